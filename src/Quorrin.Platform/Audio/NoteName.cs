namespace Quorrin.Platform.Audio;

/// <summary>Note names such as <c>C-4</c>, <c>C#4</c>, <c>Db4</c> or <c>A4</c> (A4 = 440 Hz), to frequencies.</summary>
public static class NoteName
{
    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Parses a note name; octave 0..9.</summary>
    public static bool TryParse(string text, out float frequency)
    {
        frequency = 0f;
        var s = text.Trim();
        if (s.Length < 2) return false;
        var letter = char.ToUpperInvariant(s[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = Semitones[letter - 'A'];
        var i = 1;
        if (s[i] == '#') { semitone++; i++; }
        else if (s[i] == 'b') { semitone--; i++; }
        else if (s[i] == '-') i++;
        if (i != s.Length - 1 || !char.IsAsciiDigit(s[i])) return false;
        var octave = s[i] - '0';
        var midi = 12 * (octave + 1) + semitone;
        frequency = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }
}
