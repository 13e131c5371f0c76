using System.Numerics;
using Quorrin.Platform.Rendering;

namespace Quorrin.Platform.UI;

/// <summary>
/// A text label in a bitmap font: lines split at '\n' and, with <see cref="Wrap"/>, at spaces
/// to fit the width; aligned in the rectangle; drawn at a whole-number scale on whole pixels.
/// Text never catches the pointer.
/// </summary>
public sealed class Text : Widget
{
    string value = "";
    int scale = 1;

    public BitmapFont? Font { get; set; }
    /// <summary>The shown string (null counts as empty).</summary>
    public string Value { get => value; set => this.value = value ?? ""; }
    /// <summary>The shown string, under the name content and game code know it by.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The lower-case name is the one the game's components use.")]
    public string text { get => Value; set => Value = value; }
    public Color Color { get; set; } = Color.White;
    public HorizontalAlign Alignment { get; set; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlignment { get; set; } = VerticalAlign.Top;
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Whole-number pixel scale, 1 or more.</summary>
    public int Scale
    {
        get => scale;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(Scale), value, "A text scale is a whole number of at least 1.");
            scale = value;
        }
    }

    /// <summary>The lines as they are drawn into a rectangle <paramref name="width"/> pixels wide; <c>[pad:A]</c> tags are pictures.</summary>
    public IReadOnlyList<string> LinesFor(float width)
    {
        if (Font is null) return Array.Empty<string>();
        var shown = Shown(Font);
        return Wrap ? Font.Wrap(shown, width / scale) : shown.Split('\n');
    }

    // The value with its picture tags expanded, kept until the value or font changes.
    string? expandedFrom;
    BitmapFont? expandedFont;
    string expanded = "";

    string Shown(BitmapFont font)
    {
        if (!ReferenceEquals(expandedFrom, value) || !ReferenceEquals(expandedFont, font))
        {
            expanded = InlineIcons.Expand(value, font, InlineIcons.FromEngine);
            expandedFrom = value;
            expandedFont = font;
        }
        return expanded;
    }

    protected internal override void Paint(IUiPainter painter, RectF rect, RectF clip)
    {
        if (Font is null || value.Length == 0 || Color.A == 0) return;
        var lines = LinesFor(rect.Width);
        var lineHeight = Font.LineHeight * scale;
        var total = lines.Count * lineHeight;
        var y = VerticalAlignment switch
        {
            VerticalAlign.Middle => rect.Y + (rect.Height - total) / 2f,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Y,
        };
        foreach (var line in lines)
        {
            var width = Font.Measure(line).X * scale;
            var x = Alignment switch
            {
                HorizontalAlign.Center => rect.X + (rect.Width - width) / 2f,
                HorizontalAlign.Right => rect.Right - width,
                _ => rect.X,
            };
            if (line.Length > 0) painter.DrawText(Font, line, new Vector2(MathF.Floor(x), MathF.Floor(y)), Color, scale);
            y += lineHeight;
        }
    }
}
