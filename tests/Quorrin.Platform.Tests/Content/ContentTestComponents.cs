using System.Numerics;
using Quorrin.Platform.Physics;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Scenes;

namespace Quorrin.Platform.Tests.Content;

public enum Mood { Calm, Angry, Sleepy }

[Serializable]
public sealed class Loot
{
    public string item = "";
    public int count;
}

public interface IPingable { }

/// <summary>Every kind of value content can set.</summary>
public sealed class AllKinds : Behaviour, IPingable
{
    public IPingable? pingable;
    public int number;
    public float speed;
    public bool flag;
    public string label = "";
    public Mood mood;
    public Vector2 offset;
    public Vector3 spot;
    public Color tint;
    public int[] counts = [];
    public List<string> names = new();
    public float? maybe = 1f;
    public Loot? loot;
    public List<Loot> table = new();
    public Sprite? icon;
    public LayerMask ground;
    // Written only by content, through reflection.
#pragma warning disable CS0649
    float m_private;
#pragma warning restore CS0649
    public float Private => m_private;
    public int Health { get; set; }
    public GameObject? target;
    public Transform? anchor;
    public Mover? mover;
    public GameObject? prefab;
    public GameObject[] group = [];
}

public sealed class Mover : Behaviour
{
    public float speed = 1f;
    public GameObject? _target;
    public Mover? partner;
}

/// <summary>A component whose setter refuses values the way game code may: with any exception.</summary>
public sealed class Picky : Behaviour
{
    public string Code
    {
        get => "";
        set => throw new FormatException($"'{value}' is not a four-letter code.");
    }
}

/// <summary>A button-like component whose calls come from content.</summary>
public sealed class Clicker : Behaviour
{
    public ContentEvent onClick = new();
    public ContentEvent<float> onValue = new();
}

public sealed class Receiver : Behaviour
{
    public readonly List<string> got = new();
    public void _Ping() => got.Add("ping");
    public void _Say(string text) => got.Add(text);
    public void _Volume(float v) => got.Add("volume " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>Records the order in which loaded objects wake.</summary>
public sealed class WakeLog : Behaviour
{
    public static readonly List<string> Woken = new();
    protected override void Awake() { lock (Woken) Woken.Add(Name); }
}

/// <summary>A stand-in box collider for the tile-collider seam.</summary>
public sealed class FakeBox : Component
{
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }
}
