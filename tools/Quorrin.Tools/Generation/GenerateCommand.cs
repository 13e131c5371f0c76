/*
 * Parses the command line, picks the generators and runs them one after another against the
 * content root. Each result is either written through GeneratedFiles or, with --check, compared
 * with what is on disk without writing. Generators return their files in memory, which is what
 * lets both modes share one loop.
 */
using Quorrin.Platform.Content;

namespace Quorrin.Tools.Generation;

/// <summary>`generate [name...] [--out DIR] [--check]`: writes generated content, or lists what is stale.</summary>
public static class GenerateCommand
{
    public const string Usage = "generate [name...] [--out DIR] [--check]";

    /// <summary>
    /// Returns 2 for bad arguments or no content folder, 1 when a generator fails or a check finds
    /// stale files, and 0 otherwise.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, string? contentRoot = null)
    {
        var names = new List<string>();
        string? outDir = null;
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--check": check = true; break;
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--out":
                    error.WriteLine("--out needs a folder.");
                    return 2;
                // Has to stay below the --out cases, since its prefix test would match them too.
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    error.WriteLine($"Unknown option '{a}'. Usage: {Usage}");
                    return 2;
                default: names.Add(args[i]); break;
            }
        }

        if (GameContent.FindRoot(contentRoot, error) is not { } root) return 2;

        var unknown = names.Where(n => Generators.Find(n) is null).ToList();
        if (unknown.Count > 0)
        {
            error.WriteLine($"Unknown generator(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", Generators.All.Select(g => g.Name))}.");
            return 2;
        }
        // Find ignores case and returns the shared instance, so "art ART" runs once; without
        // names, all generators run.
        var chosen = names.Count == 0 ? Generators.All : names.Select(n => Generators.Find(n)!).Distinct().ToList();

        var staleCount = 0;
        foreach (var generator in chosen)
        {
            IReadOnlyList<GeneratedFile> files;
            try
            {
                // Descriptions are read from root even when --out sends the results elsewhere.
                files = generator.Generate(root);
            }
            catch (Exception e) when (e is ContentException or IOException or InvalidDataException or FormatException or ArgumentException)
            {
                error.WriteLine($"{generator.Name}: {e.Message}");
                // Stops at the first failure; files written by earlier generators stay.
                return 1;
            }

            if (check)
            {
                var stale = GeneratedFiles.FindStale(outDir ?? root, files);
                foreach (var line in stale) output.WriteLine($"{generator.Name}: {line}");
                staleCount += stale.Count;
            }
            else
            {
                GeneratedFiles.Write(outDir ?? root, files);
                output.WriteLine($"{generator.Name}: wrote {files.Count} file(s).");
            }
        }

        if (check)
            output.WriteLine(staleCount == 0 ? "Generated content is up to date." : $"{staleCount} stale file(s); run `generate` to rewrite them.");
        // The count only grows under --check, so a completed write returns 0.
        return staleCount == 0 ? 0 : 1;
    }
}
