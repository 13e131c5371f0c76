namespace Quorrin.Audio;

/// <summary>The names of the sound effects several components share; stored as integers in content.</summary>
public enum AudioEnum
{
    BackgroundMusic = 0,
    SplashScreenText = 1,
    ClickSound = 2,
    CoinSound = 3,
    PlayerJump = 4,
    PlayerDie = 5,
    PlayergetNewLife = 6,
    HitEnemy = 7,
    PlayerHurt = 8,
    DestructObject = 9,
    LevelCompleted = 10,
    Gameover = 11,
    PlayerWalk = 12,
}
