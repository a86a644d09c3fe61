using BistroRoad.Engine;
using game;

namespace kbsdkInterface;

/// <summary>The publisher services' settings of this build: the content record "KbConstants".</summary>
public static class KbConstants
{
    public const string ContentPath = "KbConstants";

    public static string PrivacyPolicyLink => Current.PrivacyPolicyLink;
    public static string TermsOfServicesLink => Current.TermsOfServicesLink;

    public static KbConstantsRecord Current => Of(RunState.World);

    /// <summary>The run's record, read and checked on first use; a bad value is a content error naming the file.</summary>
    public static KbConstantsRecord Of(World world)
    {
        var run = world.State<Run>();
        return run.Record ??= KbConstantsRecord.Load(world.Content);
    }

    private sealed class Run
    {
        public KbConstantsRecord? Record;
    }
}

/// <summary>The fields of the "KbConstants" record. Every address is HTTPS; pages open only from these addresses.</summary>
public sealed class KbConstantsRecord
{
    public string PrivacyPolicyLink = "";
    public string TermsOfServicesLink = "";
    /// <summary>The game's page on the social network.</summary>
    public string FacebookPageLink = "";
    /// <summary>22 letters and digits, given to the analytics SDK.</summary>
    public string AnalyticsDevKey = "";
    /// <summary>The store's numeric app identifier: "id" and the digits.</summary>
    public string AnalyticsAppId = "";
    /// <summary>A public page the connection probe asks for, and a text that page carries in its first 120 characters.</summary>
    public string ConnectionProbeAddress = "";
    public string ConnectionProbeMarker = "";
    public double ConnectionProbeTimeoutSeconds = 3;
    /// <summary>The publisher's native libraries, by name or path; when absent, our local stand-ins answer.</summary>
    public string SdkLibrary = "kettlebaysdk";
    public string AdsLibrary = "kbsdkads";
    /// <summary>The file in the save folder the local stand-ins append events to, one JSON object a line.</summary>
    public string EventsFileName = "ServiceEvents.jsonl";

    /// <summary>The pages the game may open in the system's browser.</summary>
    public IEnumerable<string> OpenablePages => [PrivacyPolicyLink, TermsOfServicesLink, FacebookPageLink];

    public static KbConstantsRecord Load(ContentStore content)
    {
        var record = content.LoadOrThrow<KbConstantsRecord>(KbConstants.ContentPath);
        CheckHttps(record.PrivacyPolicyLink, nameof(PrivacyPolicyLink));
        CheckHttps(record.TermsOfServicesLink, nameof(TermsOfServicesLink));
        CheckHttps(record.FacebookPageLink, nameof(FacebookPageLink));
        CheckHttps(record.ConnectionProbeAddress, nameof(ConnectionProbeAddress));
        Check(record.AnalyticsDevKey.Length == 22 && record.AnalyticsDevKey.All(char.IsAsciiLetterOrDigit),
            nameof(AnalyticsDevKey), "22 letters and digits");
        Check(record.AnalyticsAppId.Length > 2 && record.AnalyticsAppId.StartsWith("id", StringComparison.Ordinal)
            && record.AnalyticsAppId[2..].All(char.IsAsciiDigit), nameof(AnalyticsAppId), "\"id\" followed by digits");
        Check(record.ConnectionProbeMarker.Length is > 0 and <= 120, nameof(ConnectionProbeMarker), "a text of 1 to 120 characters");
        Check(record.ConnectionProbeTimeoutSeconds is > 0 and <= 30, nameof(ConnectionProbeTimeoutSeconds), "seconds from above 0 to 30");
        Check(record.EventsFileName.Length > 0 && Path.GetFileName(record.EventsFileName) == record.EventsFileName,
            nameof(EventsFileName), "a plain file name");
        return record;
    }

    private static void CheckHttps(string address, string field) =>
        Check(Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps, field, "an https:// address");

    private static void Check(bool ok, string field, string expected)
    {
        if (!ok) throw new ContentException("content/" + KbConstants.ContentPath + ".json", "$." + field, "expected " + expected);
    }
}
