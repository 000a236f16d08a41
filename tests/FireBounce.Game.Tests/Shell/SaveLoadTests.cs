/*
 * Checks what SaveLoad.DeleteAllSave does to the stored keys, to the coin balance of the running
 * game and to the volumes in use. Scenes are built with Eraser(scene), which adds the component,
 * and the tests then reach it through the parameterless Eraser(), which looks it up in the current
 * engine context.
 */
using FireBounce.Engine.Core;
using FireBounce.Game.Profile;
using FireBounce.Game.Shell;
using FireBounce.Game.Tests.Profile;
using static FireBounce.Game.Tests.Shell.SoundScenes;

namespace FireBounce.Game.Tests.Shell;

public sealed class SaveLoadTests
{
    private static readonly Dictionary<string, int> Profile = new()
    {
        ["coin"] = 340,
        ["stars"] = 2,
        ["level_1"] = 1,
        ["level_2"] = 1,
        ["Bonus1"] = 3,
        ["Language"] = 5,
    };

    [Fact]
    public void An_erase_deletes_every_key_and_is_written_to_the_profile_file()
    {
        using var game = new TestGame(Profile, scene => Eraser(scene));

        Eraser().DeleteAllSave();
        // The restart makes the check cover what reached the profile, not only what the running
        // game holds.
        game.Restart();

        Assert.All(Profile.Keys, key => Assert.False(game.Store.HasKey(key), key));
    }

    /// <summary>
    /// The balance is 340 + 10 = 350 before the erase. Afterwards +25 gives 25, not 375, and -10
    /// stops at 0 instead of leaving 340.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(-10, 0)]
    public void After_an_erase_the_next_coin_change_starts_from_zero_not_from_the_erased_balance(int change, int balance)
    {
        using var game = new TestGame(Profile, scene => { TestGame.MoneyDisplay(scene); Eraser(scene); });
        GameController.addCoins(10);

        Eraser().DeleteAllSave();
        string shownAfterErase = game.CoinText;
        GameController.addCoins(change);
        game.Restart();

        Assert.Equal("0", shownAfterErase);
        Assert.Equal(balance, game.Store.GetInt("coin"));
        Assert.Equal(balance, GameController.getMoney());
    }

    [Fact]
    public void After_an_erase_the_playing_sounds_go_back_to_full_volume()
    {
        using var game = new TestGame(Empty, scene => { Manager(scene, Entry("theme", isMusic: true, volume: 0.8f), Entry("pop")); Eraser(scene); });
        LoadWithStoredVolumes(game, music: 0.25f, sound: 0f);
        AudioManager.instance!.Play("theme");

        Eraser().DeleteAllSave();

        Assert.Equal((1f, 1f), (AudioManager.instance.volumeMusic, AudioManager.instance.volumeSound));
        // With the music volume back at 1, the voice plays at its entry's own 0.8.
        Assert.Equal(0.8f, Assert.Single(Voices(game)).Volume, 1e-6f);
    }

    private static SaveLoad Eraser(Scene scene) => scene.CreateObject("SaveLoad").AddComponent<SaveLoad>();

    private static SaveLoad Eraser() => EngineContext.Current.Objects.FindFirst<SaveLoad>()!;
}
