namespace BistroRoad.Engine;

/// <summary>A content file that cannot be loaded: names the file, the JSON path and what was expected.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string jsonPath, string problem)
        : base(jsonPath.Length == 0 ? $"{file}: {problem}" : $"{file} at {jsonPath}: {problem}")
    {
        File = file;
        JsonPath = jsonPath;
        Problem = problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
