using System.Text;
using Quorrin.Tools.Generation;

namespace Quorrin.Tools.Audio;

/// <summary>Writes audio/sfx/NAME.sfx.json for each effect in <see cref="SoundEffects"/>; hand-written effects beside them are left alone.</summary>
public sealed class SoundEffectGenerator : IContentGenerator
{
    public string Name => "sfx";

    public IReadOnlyList<GeneratedFile> Generate(string contentRoot) =>
        SoundEffects.All().Select(e => new GeneratedFile($"audio/sfx/{e.Name}.sfx.json", Encoding.UTF8.GetBytes(Write(e)))).ToList();

    /// <summary>The file text: one field a line, or one layer a line when there are several.</summary>
    public static string Write(SoundEffect effect)
    {
        var lines = new List<string> { "{", $"  \"comment\": {Fields.JsonString(effect.Comment)}," };
        lines.AddRange(effect.Top.Select(f => $"  {Fields.JsonString(f.Key)}: {Fields.Json(f.Value)},"));
        if (effect.Layers.Count == 1)
            lines.Add(string.Join(",\n", effect.Layers[0].Select(f => $"  {Fields.JsonString(f.Key)}: {Fields.Json(f.Value)}")));
        else
        {
            lines.Add("  \"layers\": [");
            lines.Add(string.Join(",\n", effect.Layers.Select(l => "    " + Fields.Json(l))));
            lines.Add("  ]");
        }
        lines.Add("}");
        return string.Join("\n", lines) + "\n";
    }
}

/// <summary>One effect: a comment, fields shared by every layer, and its layers.</summary>
public sealed record SoundEffect(string Name, string Comment, Fields Top, IReadOnlyList<Fields> Layers)
{
    /// <summary>An effect of plain "key=value" layers, nothing shared at the top.</summary>
    public static SoundEffect Of(string name, string comment, params string[] layers) =>
        new(name, comment, new Fields(), layers.Select(Fields.Parse).ToList());
}
