using System.Numerics;
using System.Text;

namespace Quorrin.World;

/// <summary>
/// The hero of a best run as it was drawn, pose by pose: where his picture stood, which way it
/// faced and which frame it showed, each at the level time it was drawn. A time trial shows it
/// beside the player; it touches nothing. Kept in the data folder as <c>ghosts/levelNN.ghost</c>.
/// </summary>
public sealed class GhostRun
{
    const uint Magic = 0x4F484751; // "QGHO"
    const int Version = 1;
    const int MaxPoses = 60 * 60 * 30;

    public readonly record struct Pose(float Time, Vector2 Position, bool FacesLeft, bool FlipX, int Sprite);

    readonly List<string> sprites = new();
    readonly Dictionary<string, int> spriteIndex = new(StringComparer.Ordinal);

    public GhostRun(int scene) => Scene = scene;

    public int Scene { get; }
    /// <summary>The run's time in frames of 1/60 s.</summary>
    public int Frames { get; set; }
    public List<Pose> Poses { get; } = new();
    public IReadOnlyList<string> Sprites => sprites;

    public void Add(float time, Vector2 position, bool facesLeft, bool flipX, string sprite)
    {
        if (!spriteIndex.TryGetValue(sprite, out var index))
        {
            index = sprites.Count;
            sprites.Add(sprite);
            spriteIndex[sprite] = index;
        }
        Poses.Add(new Pose(time, position, facesLeft, flipX, index));
    }

    /// <summary>The pose drawn at level time <paramref name="time"/>, moving <paramref name="cursor"/> on from where it was.</summary>
    public Pose? At(float time, ref int cursor)
    {
        if (Poses.Count == 0 || time < Poses[0].Time) return null;
        while (cursor + 1 < Poses.Count && Poses[cursor + 1].Time <= time) cursor++;
        return Poses[cursor];
    }

    public byte[] Encode()
    {
        using var bytes = new MemoryStream();
        using (var w = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Version);
            w.Write(Scene);
            w.Write(Frames);
            w.Write(sprites.Count);
            foreach (var s in sprites) w.Write(s);
            w.Write(Poses.Count);
            foreach (var p in Poses)
            {
                w.Write(p.Time);
                w.Write(p.Position.X);
                w.Write(p.Position.Y);
                w.Write((byte)((p.FacesLeft ? 1 : 0) | (p.FlipX ? 2 : 0)));
                w.Write((ushort)p.Sprite);
            }
        }
        return bytes.ToArray();
    }

    /// <summary>Reads a ghost of level scene <paramref name="scene"/>; a damaged or foreign file throws <see cref="FormatException"/> saying why.</summary>
    public static GhostRun Decode(byte[] data, int scene)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(data), Encoding.UTF8);
            if (r.ReadUInt32() != Magic) throw new FormatException("it is not a ghost file");
            if (r.ReadInt32() is var version && version != Version) throw new FormatException($"it is of version {version}, this game reads {Version}");
            if (r.ReadInt32() is var of && of != scene) throw new FormatException($"it is the ghost of scene {of}");
            var run = new GhostRun(scene) { Frames = r.ReadInt32() };
            var count = r.ReadInt32();
            if (count is < 0 or > ushort.MaxValue) throw new FormatException("its picture list is damaged");
            for (var i = 0; i < count; i++)
            {
                var name = r.ReadString();
                run.spriteIndex[name] = run.sprites.Count;
                run.sprites.Add(name);
            }
            var poses = r.ReadInt32();
            if (poses is < 0 or > MaxPoses) throw new FormatException("its pose count is damaged");
            var last = float.NegativeInfinity;
            for (var i = 0; i < poses; i++)
            {
                var time = r.ReadSingle();
                var at = new Vector2(r.ReadSingle(), r.ReadSingle());
                var flags = r.ReadByte();
                var sprite = r.ReadUInt16();
                if (!float.IsFinite(time) || time < last || !float.IsFinite(at.X) || !float.IsFinite(at.Y) || sprite >= count)
                    throw new FormatException($"pose {i} is damaged");
                last = time;
                run.Poses.Add(new Pose(time, at, (flags & 1) != 0, (flags & 2) != 0, sprite));
            }
            if (r.BaseStream.Position != data.Length) throw new FormatException("it goes on past its last pose");
            return run;
        }
        catch (EndOfStreamException) { throw new FormatException("it is cut short"); }
        catch (DecoderFallbackException) { throw new FormatException("a picture name is damaged"); }
    }
}
