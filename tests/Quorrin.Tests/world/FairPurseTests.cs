using System.Globalization;
using Quorrin.Core;
using Quorrin.Enemies;
using Quorrin.Platform.Loading;
using Quorrin.Platform.Rendering;
using Quorrin.Platform.Runtime;
using Quorrin.Platform.Scenes;
using Quorrin.Platform.UI;
using Quorrin.Player;
using Quorrin.UI;
using Quorrin.World;

namespace Quorrin.Tests.World;

/// <summary>
/// Each coin of a shipped level pays once: a replay or a restart after a death shows the coins
/// taken faded and they pay nothing; the level-completed panel counts the coins found and gives
/// stars by its stated rule; the level row shows the best stars.
/// </summary>
public sealed class FairPurseTests : IDisposable
{
    const int LevelOne = 2;
    // Level 1's coins: 37 lying about, a box's, five grass tufts' and a chest's five.
    const int LevelOneCoins = 48;

    readonly HeadlessHost host = new(seed: 1, strictErrors: true);
    public void Dispose() => host.Dispose();

    int Purse => Progress.GetInt(GameKeys.Coins, 0);
    static GameObject Hero => GameObject.FindWithTag("Player")!;

    void Open(int scene = LevelOne)
    {
        Assert.True(GameSetup.Configure(host.Engine, scene), host.Engine.Scenes.LastLoadError);
        host.Step();
    }

    static TiledLevel Level =>
        ((ContentSceneProvider)EngineCore.Current.Scenes.Provider!).LevelOf(EngineCore.Current.Scenes.ActiveScene)!;

    static long PlacedId(GameObject obj) => Level.PlacedObjects.Single(p => ReferenceEquals(p.Value, obj)).Key;

    static CoinCount PlacedCoin(long id) => Level.PlacedObjects[id].GetComponent<CoinCount>()!;

    /// <summary>Brings the coin to the hero and lets it be taken.</summary>
    void Touch(CoinCount coin)
    {
        coin._coinObj!.Transform.Position = Hero.Transform.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
        host.Run(3);
    }

    static byte Alpha(CoinCount coin) => coin._coinObj!.GetComponent<SpriteRenderer>()!.Color.A;

    string CoinLabel => GameObject.Find("HUD")!.Transform.Find("GamePanel/Status/CoinText")!.GameObject.GetComponent<Text>()!.text;

    /// <summary>Level 1 again: by loading it anew (a replay, a restart from the pause panel) or through a death and the game-over screen.</summary>
    void Again(bool throughDeath)
    {
        if (!throughDeath)
        {
            host.Engine.Scenes.LoadScene(LevelOne);
            host.Run(2); // the load, then the new level's first frame
            return;
        }
        var hero = Hero.GetComponent<CharacterController2D>()!;
        hero.ApplyDamage(100f, Hero.Transform.Position);
        Assert.True(host.RunUntil(() => GameObject.FindObjectOfType<GameOver>() is { GameObject.ActiveInHierarchy: true }, 600), "no game-over screen");
        GameObject.FindObjectOfType<GameOver>()!.GameOverRestart();
        host.Run(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_coin_taken_pays_once_and_lies_faded_when_the_level_comes_back(bool throughDeath)
    {
        Open();
        var coins = GameObject.FindObjectsOfType<CoinCount>();
        var taken = PlacedId(coins[0].GameObject);
        var other = PlacedId(coins[^1].GameObject);
        Assert.All(coins, c => Assert.Equal(255, Alpha(c)));

        Touch(PlacedCoin(taken));
        Assert.Equal(1, Purse);
        Assert.Equal(taken.ToString(CultureInfo.InvariantCulture), Progress.GetString(GameKeys.TakenCoins(1)));

        Again(throughDeath);
        var again = PlacedCoin(taken);
        Assert.Equal(LevelCoins.FadedAlpha, Alpha(again));
        Assert.Equal(255, Alpha(PlacedCoin(other)));
        Touch(again);
        Assert.False(again.GameObject.IsAlive); // still taken up, with its ring and sparkle
        Assert.Equal(1, Purse);
        Assert.Equal("1", CoinLabel);

        // A coin not taken before pays as ever.
        Touch(PlacedCoin(other));
        Assert.Equal(2, Purse);
        Assert.Equal("2", CoinLabel);
    }

    public static TheoryData<string> Droppers => new() { "box", "grass", "chest", "enemy" };

    /// <summary>Makes <paramref name="kind"/>'s first dropper of level 1 give a coin; returns the coin.</summary>
    CoinCount Drop(string kind)
    {
        var before = GameObject.FindObjectsOfType<CoinCount>().ToHashSet();
        switch (kind)
        {
            case "box": GameObject.FindObjectOfType<BrokenObject>()!.ApplyDamage(1f); break;
            case "grass": GameObject.FindObjectOfType<Grass>()!.ApplyDamage(1f); break;
            case "chest":
                var chest = GameObject.FindObjectOfType<Itembox>()!;
                var head = Hero.Transform.Find("Head")!;
                chest.Transform.Position = head.Position + new System.Numerics.Vector3(0f, 0.75f, 0f);
                break;
            case "enemy":
                var enemy = GameObject.FindObjectsOfType<Enemy>().First(e => e._coin is not null);
                // Far from the camera it rests and would die only when the hero came near.
                if (enemy.GetComponentInParent<Platform.Culling.DistanceEnabler>() is { } rest) rest.Enabled = false;
                enemy.ApplyDamage(100f);
                break;
        }
        CoinCount? made = null;
        Assert.True(host.RunUntil(() => (made = GameObject.FindObjectsOfType<CoinCount>().FirstOrDefault(c => !before.Contains(c))) is not null, 120), $"the {kind} gave no coin");
        host.RunSeconds(0.2f); // a dropped coin opens after a tenth of a second
        return made!;
    }

    [Theory]
    [MemberData(nameof(Droppers))]
    public void A_dropped_coin_pays_once_too(string kind)
    {
        Open();
        var first = Drop(kind);
        Assert.Equal(255, Alpha(first));
        Touch(first);
        Assert.Equal(1, Purse);

        Again(throughDeath: true);
        var second = Drop(kind);
        Assert.Equal(LevelCoins.FadedAlpha, Alpha(second));
        Touch(second);
        Assert.False(second.GameObject.IsAlive);
        Assert.Equal(1, Purse);
    }

    /// <summary>Plays level 1 by its recorded run to the house and past the star animation; returns the panel's coin line and stars shown.</summary>
    (string Coins, int Stars, string Rule) PlayRecorded()
    {
        var script = RecordedRun.Script("level01.solution.txt");
        host.UseInput(script);
        Open();
        Assert.True(host.RunUntil(() => host.Engine.Log.Lines.Contains("level completed"), script.LastFrame + 600), "the recorded run did not finish");
        host.RunSeconds(2f);
        var house = GameObject.FindObjectOfType<LevelCompleted>()!;
        return (house._coinsText!.text, house._star.Count(s => s!.ActiveSelf), house._starRuleText!.text);
    }

    [Fact]
    public void The_panel_counts_the_coins_found_and_gives_the_stars_of_its_rule()
    {
        // Fresh store: the run takes every coin lying about, none hidden in box, grass or chest,
        // and no hit: finish + no hit.
        var (coins, stars, rule) = PlayRecorded();
        Assert.Equal($"Coins found: 37 / {LevelOneCoins}", coins);
        Assert.Equal(2, stars);
        Assert.Equal(LevelStars.Rule, rule);
        Assert.Equal(37, Purse);
        Assert.Equal(2, Progress.GetInt(GameKeys.Stars(1)));
    }

    [Fact]
    public void Every_coin_found_ever_and_a_clean_run_earn_three_stars_and_a_worse_run_keeps_the_best()
    {
        // The hidden coins were found in an earlier run (box, grass, chest: their drops' ids).
        var hidden = new List<string>();
        Open();
        foreach (var (id, obj) in Level.PlacedObjects)
        {
            if (obj.GetComponent<BrokenObject>() is not null || obj.GetComponent<Grass>() is not null) hidden.Add($"{id}.0");
            if (obj.GetComponent<Itembox>() is { } chest) hidden.AddRange(Enumerable.Range(0, chest._count).Select(n => $"{id}.{n}"));
        }
        Assert.Equal(LevelOneCoins - 37, hidden.Count);
        host.Engine.Store.SetString(GameKeys.TakenCoins(1), string.Join(",", hidden));

        var (coins, stars, _) = PlayRecorded();
        Assert.Equal($"Coins found: {LevelOneCoins} / {LevelOneCoins}", coins);
        Assert.Equal(3, stars);
        Assert.Equal(3, Progress.GetInt(GameKeys.Stars(1)));

        // Again, hit once on the way: finish + every coin, two stars; the best stays three.
        host.Engine.Scenes.LoadScene(LevelOne);
        host.Run(2);
        Hero.GetComponent<CharacterController2D>()!.ApplyDamage(1f, Hero.Transform.Position);
        host.RunSeconds(1.5f);
        var house = GameObject.FindObjectOfType<LevelCompleted>()!;
        Hero.Transform.Position = house.Transform.Position + new System.Numerics.Vector3(0.4f, 1f, 0f);
        Assert.True(host.RunUntil(() => house._star[0]!.ActiveSelf, 120), "the hero did not reach the house");
        host.RunSeconds(2f);
        Assert.Equal(2, house._star.Count(s => s!.ActiveSelf));
        Assert.Equal(3, Progress.GetInt(GameKeys.Stars(1)));
    }

    [Fact]
    public void A_flag_exit_keeps_the_stars_too()
    {
        // Level 2 ends at a flag (no panel). Its recorded run takes some coins, not the box's or
        // the grass's, and takes no hit: finish + no hit.
        var script = RecordedRun.Script("level02.solution.txt");
        host.UseInput(script);
        Open(3);
        var hero = Hero.GetComponent<CharacterController2D>()!;
        Assert.True(host.RunUntil(() => Progress.GetInt(GameKeys.Stars(2)) > 0, script.LastFrame + 600), "the recorded run did not finish");
        var count = LevelCoins.Count(EngineCore.Current.Scenes.ActiveScene)!.Value;
        Assert.True(count.Found < count.Total, $"{count.Found} of {count.Total}");
        Assert.False(hero.TookDamage);
        Assert.Equal(2, Progress.GetInt(GameKeys.Stars(2)));
    }

    [Fact]
    public void The_level_row_shows_each_open_level_s_best_stars()
    {
        host.Engine.Store.SetInt(GameKeys.LevelAt, 2);
        host.Engine.Store.SetInt(GameKeys.Stars(1), 2);
        host.Engine.Store.SetInt(GameKeys.Stars(2), 99); // a damaged value shows at most three
        Open(1);
        host.RunSeconds(1.6f);
        host.Input.Tap(Platform.Input.Key.Enter); // Play
        host.Run(3);
        var row = GameObject.Find("SelectWorld")!.GetComponent<LevelSelection>()!;
        LevelTileStars Tile(int level) => row._levelButtons[level - 1]!.GetComponent<LevelTileStars>()!;
        Assert.Equal(2, Tile(1).Shown);
        Assert.Equal(3, Tile(2).Shown);
        Assert.Equal(0, Tile(3).Shown);
        Assert.All(Tile(3)._stars, s => Assert.True(s!.Enabled)); // open, not finished: three empty slots
        Assert.All(Tile(4)._stars, s => Assert.False(s!.Enabled)); // locked: no slots
    }
}
