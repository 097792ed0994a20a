/*
 * Parses the options, has ContentGenerator build every file in memory, then writes them under the
 * output folder. Bad arguments end the run with code 2 before anything is written.
 */
using InkDuel.ContentGen;

// Regenerates the generated part of the content folder:
//   dotnet run --project tools/ContentGen -- --seed 42 --out content
int seed = ContentGenerator.DefaultSeed;
string outDir = "content";
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing or non-integer value fails the guard and falls through to the usage message.
        case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], out seed):
            i++;
            break;
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        default:
            Console.Error.WriteLine("usage: ContentGen [--seed N] [--out DIR]");
            return 2;
    }
}

var files = ContentGenerator.Generate(seed);
foreach (var (path, text) in files)
{
    var file = Path.Combine(outDir, path);
    // WriteAllText doesn't create missing folders.
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    File.WriteAllText(file, text, new System.Text.UTF8Encoding(false));
}
Console.WriteLine($"wrote {files.Count} files to {Path.GetFullPath(outDir)} (seed {seed})");
return 0;
