/*
 * Builds a resource popup by hand under a background object, opens it and checks what the first
 * frame shows. It then clicks the popup's button and checks, one frame later, that popup and
 * background are both gone.
 */
using FireBounce.Engine.Core;
using FireBounce.Engine.UI;
using FireBounce.Game.Ads;
using FireBounce.Game.Tests.Profile;

namespace FireBounce.Game.Tests.Ads;

public sealed class PopupResourceTests
{
    [Fact]
    public void The_resource_popup_names_the_resource_shows_its_loaded_object_and_its_button_closes_it_with_its_background()
    {
        PopupResource popup = null!;
        using var game = new TestGame(scene =>
        {
            var background = scene.CreateObject("Background");
            var obj = new GameObject("PopupResource", background.Transform);
            popup = obj.AddComponent<PopupResource>();
            popup.textResource = new GameObject("Text", obj.Transform).AddComponent<Label>();
            popup.btnAds = new GameObject("BtnAds", obj.Transform).AddComponent<Button>();
            popup.loaded = new GameObject("Loaded", obj.Transform);
            // Starts hidden, so the later check can pass only if opening the popup turned it on.
            popup.loaded.SetActive(false);
            popup.m_background = background;
            popup.nameResource = "Bonus1";
            popup.Open();
        });

        game.Host.RunFrame();
        Assert.Equal("Bonus1", popup.textResource!.Text);
        Assert.True(popup.loaded!.ActiveSelf);
        // Opening the popup must not start a rewarded video by itself.
        Assert.Null(game.Host.Context.Objects.FindFirst<RewardedVideoScreen>());

        popup.btnAds!.Click();
        // The destroyed flags are read only after another frame has run.
        game.Host.RunFrame();

        Assert.True(popup.IsDestroyed);
        Assert.True(popup.m_background!.IsDestroyed);
    }
}
