namespace Quorrin.Audio;

/// <summary>Which setting a sound component follows: game sound or music.</summary>
public enum Soundmode
{
    gamesound = 0,
    backgroundmusci = 1,
}
