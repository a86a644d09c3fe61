using System.Diagnostics;
using BistroRoad.Fuzz;

// Feeds the game's file readers mutated copies of their well-formed files and saves every
// input that makes one throw something other than its defined outcome, or hang.
//
//   dotnet run -c Release --project tools/Fuzz -- --crashes DIR [--target NAME] [--count N]
//       [--first N] [--seed N] [--time-limit-ms N]
//   dotnet run -c Release --project tools/Fuzz -- --target NAME --replay FILE

var options = new Dictionary<string, string>(StringComparer.Ordinal);
// Stops before an unpaired last argument, which the length check below reports. A repeated option
// keeps its last value.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (!args[i].StartsWith("--", StringComparison.Ordinal)) return Usage($"unexpected '{args[i]}'");
    options[args[i][2..]] = args[i + 1];
}
if (args.Length % 2 != 0) return Usage($"'{args[^1]}' needs a value");

var content = options.GetValueOrDefault("content") ?? FuzzTargets.FindContent(AppContext.BaseDirectory) ?? FuzzTargets.FindContent(Environment.CurrentDirectory);
if (content is null || !Directory.Exists(content)) return Usage("the content folder was not found; give it with --content DIR");

var targetName = options.GetValueOrDefault("target", "all");
var names = targetName == "all" ? FuzzTargets.Names : [targetName];
if (names.Any(n => !FuzzTargets.Names.Contains(n))) return Usage($"unknown target '{targetName}' (known: all, {string.Join(", ", FuzzTargets.Names)})");

if (options.TryGetValue("replay", out var replay))
{
    if (names.Length != 1) return Usage("--replay needs one --target");
    if (!File.Exists(replay))
    {
        Console.Error.WriteLine($"Fuzz: there is no file '{replay}' to replay");
        return 2;
    }
    using var target = FuzzTargets.Create(names[0], content);
    target.Run(File.ReadAllBytes(replay));
    Console.WriteLine($"{names[0]}: {replay} gives the defined outcome");
    return 0;
}

if (!options.TryGetValue("crashes", out var crashFolder)) return Usage("--crashes DIR is required");
// The bound on the seed lets the cast to int further down keep its value.
if (!TryNumber("count", 100_000, out long count) || !TryNumber("first", 0, out long first)
    || !TryNumber("seed", 1, out long seed) || seed > int.MaxValue || !TryNumber("time-limit-ms", 2_000, out long limitMs))
    return Usage("--count, --first, --seed and --time-limit-ms take whole numbers (a seed below 2^31)");
Directory.CreateDirectory(crashFolder);

int total = 0;
foreach (var name in names)
{
    using var target = FuzzTargets.Create(name, content);
    var clock = Stopwatch.StartNew();
    // Each crash is saved as soon as it is found, so a run that is stopped early keeps what it
    // has. Input 42 of "scenes" with seed 1 becomes scenes-seed1-42.bin, which --replay accepts,
    // and a .txt with the problem.
    var crashes = FuzzRunner.Run(target, (int)seed, first, count, TimeSpan.FromMilliseconds(limitMs), crash =>
    {
        var file = Path.Combine(crashFolder, $"{crash.Target}-seed{seed}-{crash.Index}");
        File.WriteAllBytes(file + ".bin", crash.Input);
        File.WriteAllText(file + ".txt", crash.Problem);
        Console.WriteLine($"{crash.Target}: input {crash.Index} crashes: {crash.Problem.Split('\n')[0]}");
    });
    total += crashes.Count;
    Console.WriteLine($"{name}: {count} inputs ({first}..{first + count - 1}, seed {seed}, {target.Seeds.Count} well-formed files) in {clock.Elapsed.TotalSeconds:0.0} s, {crashes.Count} crashes");
}
return total == 0 ? 0 : 1;

// A missing option succeeds with the fallback; text that is no whole number, or a negative one,
// fails.
bool TryNumber(string name, long fallback, out long value)
{
    value = fallback;
    return !options.TryGetValue(name, out var text) || long.TryParse(text, out value) && value >= 0;
}

static int Usage(string problem)
{
    Console.Error.WriteLine($"Fuzz: {problem}");
    Console.Error.WriteLine("usage: Fuzz --crashes DIR [--target all|NAME] [--count N] [--first N] [--seed N] [--time-limit-ms N] [--content DIR]");
    Console.Error.WriteLine("       Fuzz --target NAME --replay FILE");
    return 2;
}
