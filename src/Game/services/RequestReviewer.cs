using System.Collections;
using BistroRoad.Engine;

namespace kbsdkInterface;

/// <summary>One step of the store's review service: done once <see cref="IsDone"/>, then either an error's name or the information for the next step.</summary>
public sealed class ReviewStep
{
    public bool IsDone { get; private set; }
    public string? Error { get; private set; }
    public object? Info { get; private set; }

    public void Complete(object? info) => (IsDone, Info) = (true, info);

    public void Fail(string error) => (IsDone, Error) = (true, error);
}

/// <summary>The store's review service: asking for a review flow, then launching it.</summary>
public interface IReviewService
{
    ReviewStep RequestReviewFlow();
    ReviewStep LaunchReviewFlow(object? info);
}

/// <summary>A desktop has no store to review the game in: the request answers so at once, and the reviewer logs it.</summary>
public sealed class LocalReviewService : IReviewService
{
    public const string NoStore = "NoStoreOnThisMachine";

    public ReviewStep RequestReviewFlow()
    {
        var step = new ReviewStep();
        step.Fail(NoStore);
        return step;
    }

    public ReviewStep LaunchReviewFlow(object? info) => RequestReviewFlow();
}

/// <summary>Asks the store for an in-app review. Errors are only logged; the game never learns whether a review was left.</summary>
public sealed class RequestReviewer
{
    private readonly IReviewService _service;
    private readonly Log _log;

    public RequestReviewer(IReviewService service, Log log)
    {
        _service = service;
        _log = log;
    }

    public IEnumerator ShowText()
    {
        var request = _service.RequestReviewFlow();
        while (!request.IsDone) yield return null;
        if (request.Error is not null)
        {
            _log.Info($"ReviewErrorCode: {request.Error}");
            yield break;
        }
        var launch = _service.LaunchReviewFlow(request.Info);
        while (!launch.IsDone) yield return null;
        if (launch.Error is not null) _log.Info($"ReviewErrorCode_2: {launch.Error}");
    }
}
