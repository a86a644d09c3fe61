using System.Collections;

namespace BistroRoad.Engine;

/// <summary>
/// A wait of some seconds of game time, then one action (or none): the commonest routine, kept by
/// its owner and begun again for every use, so it never allocates. Unlike a
/// <see cref="ReusableRoutine"/>, being stopped during its wait costs nothing either, which suits
/// waits that are often called off.
/// </summary>
public sealed class DelayedAction(Action? action = null) : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private bool _waited;

    public object? Current => _wait;

    /// <summary>Readies a run that waits <paramref name="seconds"/> then acts; hand it to the runner.</summary>
    public DelayedAction Begin(float seconds)
    {
        _wait.Seconds = seconds;
        _waited = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        action?.Invoke();
        return false;
    }

    public void Reset() => _waited = false;
}
