/*
 * Resolves the content folder from the first argument without a "--" prefix, or from
 * ContentPaths.Find when there is none, and runs ContentValidator over it. Findings go to the
 * output writer, while a missing folder goes to the error writer with exit code 2, which keeps it
 * apart from invalid content.
 */
using Quorrin.Platform.Content;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Runtime;

namespace Quorrin.Tools;

/// <summary>Loads every content file and listed scene and prints each error on one line; exit 1 when any.</summary>
public static class ValidateCommand
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var checkArt = args.Contains("--art");
        var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal));
        var root = folder ?? ContentPaths.Find();
        if (root is null || !Directory.Exists(root))
        {
            error.WriteLine(folder is null
                ? $"No content folder found; pass one or set {ContentPaths.EnvironmentVariable}."
                : $"The content folder '{folder}' does not exist.");
            return 2;
        }

        // The game's components must be findable by name.
        ComponentTypes.Register(typeof(Quorrin.GameSetup).Assembly);
        // The callback loads assets with the same report delegate, so a ContentException from the
        // game's assets joins the error list instead of ending the run.
        var errors = ContentValidator.Validate(root, (engine, report) =>
        {
            ContentBootstrap.LoadAssets(engine, root, report);
            try { Quorrin.GameSetup.LoadGameAssets(engine, root); }
            catch (ContentException e) { report(e); }
        }, checkArt);
        foreach (var e in errors) output.WriteLine(e.Message);
        output.WriteLine(errors.Count == 0 ? $"{Path.GetFullPath(root)}: content is valid." : $"{errors.Count} error(s).");
        return errors.Count == 0 ? 0 : 1;
    }
}
