using Quorrin.Tools;

// Authoring commands: `dotnet run --project tools/Quorrin.Tools -- validate [content-dir] [--art]`.
return args.Length > 0 && args[0] == "validate"
    ? ValidateCommand.Run(args[1..], Console.Out, Console.Error)
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Quorrin.Tools validate [content-dir] [--art]");
    return 2;
}
