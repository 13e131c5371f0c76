using Quorrin.Tools;
using Quorrin.Tools.Art;
using Quorrin.Tools.Generation;

// Authoring commands: `dotnet run --project tools/Quorrin.Tools -- <command> ...`.
return args.Length == 0 ? Usage() : args[0] switch
{
    "validate" => ValidateCommand.Run(args[1..], Console.Out, Console.Error),
    "generate" => GenerateCommand.Run(args[1..], Console.Out, Console.Error),
    "preview" when SheetPreviewCommand.Handles(args[1..]) => SheetPreviewCommand.Run(args[1..], Console.Out, Console.Error),
    "help" or "--help" or "-h" => Usage(0),
    _ => Usage(),
};

static int Usage(int code = 2)
{
    (code == 0 ? Console.Out : Console.Error).WriteLine(
        """
        usage: Quorrin.Tools <command> ...
          validate [content-dir] [--art]            check every content file
          generate [name...] [--out DIR] [--check]  write generated content (or list stale files)
          preview SHEET.sprites [--out FILE.png] [--scale N]
                                                    draw every frame of a sprite sheet on one PNG
        """);
    return code;
}
