/*
 * Dispatches the first command-line argument to a command class and returns that command's result
 * as the process exit code. The command classes get the arguments after the command name, plus the
 * two console writers. The order of the two preview arms matters: the guarded one asks
 * SheetPreviewCommand.Handles first, and only what it declines reaches PreviewCommand, so the
 * plain arm has to stay below it. No arguments and an unknown name both end in Usage with its
 * default code.
 */
using Quorrin.Tools;
using Quorrin.Tools.Art;
using Quorrin.Tools.Generation;
using Quorrin.Tools.Levels;
using Quorrin.Tools.Saves;

// Authoring commands: `dotnet run --project tools/Quorrin.Tools -- <command> ...`.
return args.Length == 0 ? Usage() : args[0] switch
{
    "validate" => ValidateCommand.Run(args[1..], Console.Out, Console.Error),
    "generate" => GenerateCommand.Run(args[1..], Console.Out, Console.Error),
    "preview" when SheetPreviewCommand.Handles(args[1..]) => SheetPreviewCommand.Run(args[1..], Console.Out, Console.Error),
    "new-level" => NewLevelCommand.Run(args[1..], Console.Out, Console.Error),
    "preview" => PreviewCommand.Run(args[1..], Console.Out, Console.Error),
    "template-tiles" => TemplateTilesCommand.Run(args[1..], Console.Out, Console.Error),
    "replay" => ReplayCommand.Run(args[1..], Console.Out, Console.Error),
    "level-stats" => LevelStatsCommand.Run(args[1..], Console.Out, Console.Error),
    "record" => RecordCommand.Run(args[1..], Console.Out, Console.Error),
    "save" => SaveCommands.Save(args[1..], Console.Out, Console.Error),
    "load" => SaveCommands.Load(args[1..], Console.Out, Console.Error),
    "generate-id" => SaveCommands.GenerateId(args[1..], Console.Out, Console.Error),
    "help" or "--help" or "-h" => Usage(0),
    _ => Usage(),
};

// The code picks the stream as well as the exit status: help passes 0 and prints to standard
// output, while a missing or unknown command keeps 2 and prints to standard error, out of any
// captured output.
static int Usage(int code = 2)
{
    (code == 0 ? Console.Out : Console.Error).WriteLine(
        """
        usage: Quorrin.Tools <command> ...
          validate [content-dir] [--art]            check every content file
          generate [name...] [--out DIR] [--check]  write generated content (or list stale files)
          new-level NAME --world W [--size WxH] [--sketch FILE]
                                                    write a new Tiled level once (never overwrites)
          preview LEVEL.tmj|WORLD [--out FILE.png] [--shrink N]
                                                    draw a level, or a world's levels, as a PNG
          preview SHEET.sprites [--out FILE.png] [--scale N]
                                                    draw every frame of a sprite sheet on one PNG
          template-tiles LEVEL.tmj...               show a map's placed templates as pictures in Tiled
          replay SCENE SCRIPT [--every N]           play an input script on a level headless, print the hero's path
          record SCENE PLAN --out FILE              play a level by a plan of "when, press" steps, write the input script
          level-stats [LEVEL...] [--difficulty N]   measure the levels' recorded solutions against the level goals
        """ + SaveCommands.Usage);
    // Handing the code back lets Usage stand as a switch arm whose value becomes the exit status.
    return code;
}
