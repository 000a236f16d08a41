/*
 * Checks what the back key does through MainKey in three settings: in a level it pauses the game,
 * in a scene with no level controller it changes nothing, and in a menu with closeAplication set
 * it opens a panel. The level tests build their scene with ControllerRig, the others with a bare
 * HeadlessHost. Input is set on the host, frames are run, and the outcome is read from the time
 * scale, the objects shown and GameController.usePopup.
 */
using System.Numerics;
using FireBounce.Engine.Core;
using FireBounce.Engine.Hosting;
using FireBounce.Engine.Input;
using FireBounce.Game.Level;
using FireBounce.Game.Profile;

namespace FireBounce.Game.Tests.Level.Controller;

public sealed class MainKeyTests
{
    /// <summary>
    /// Only sets the input to be read, so a caller must run frames afterwards for the press or the
    /// release to be noticed.
    /// </summary>
    private static void HoldBack(HeadlessHost host, bool held) => host.Context.Input.Next = new InputSnapshot { Back = held };

    [Fact]
    public void The_back_key_in_a_level_pauses_it()
    {
        using var rig = ControllerRig.Start(extra: scene => scene.CreateObject("MainKey").AddComponent<MainKey>());
        rig.Host.RunFrame();

        HoldBack(rig.Host, true);
        rig.Host.RunFrames(2);

        Assert.True(rig.Shown(rig.Manager.guiPause));
        Assert.False(rig.Shown(rig.Manager.btnPause));
        Assert.Equal(0f, rig.Context.Time.TimeScale);
    }

    [Fact]
    public void A_back_press_shorter_than_a_frame_pauses_the_level_too()
    {
        using var rig = ControllerRig.Start(extra: scene => scene.CreateObject("MainKey").AddComponent<MainKey>());
        rig.Host.RunFrame();

        // No frame is run here after the tap: the frames the press needs come from Tap itself.
        rig.Host.Tap(InputKey.Back);

        Assert.True(rig.Shown(rig.Manager.guiPause));
        Assert.Equal(0f, rig.Context.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_in_a_scene_without_a_level_controller_does_nothing()
    {
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene => scene.CreateObject("MainKey").AddComponent<MainKey>()));
        host.LoadScene(0);
        host.RunFrame();

        HoldBack(host, true);
        host.RunFrames(2);

        Assert.Equal(1f, host.Context.Time.TimeScale);
        Assert.False(GameController.usePopup);
        // An empty log shows that the missing controller is not reported as an error either.
        Assert.Empty(host.Context.Log.Recent);
    }

    [Fact]
    public void In_a_menu_each_press_opens_one_closing_panel_under_the_canvas_growing_from_nothing()
    {
        var template = new GameObject("PanelClose");
        template.Transform.LocalPosition = new Vector3(4f, 2f, 0f);
        // The template is inactive, so the active panels found below show that a copy is switched
        // on when it opens.
        template.SetActive(false);
        using var host = new HeadlessHost(new SceneDefinition("Menu", scene =>
        {
            scene.CreateObject("Canvas");
            var key = scene.CreateObject("MainKey").AddComponent<MainKey>();
            key.closeAplication = true;
            key.panelClose = template;
        }));
        host.LoadScene(0);
        host.RunFrame();

        HoldBack(host, true);
        // Holding the key for three frames counts as one press. Only the release and the second
        // press bring the count to two.
        host.RunFrames(3);
        HoldBack(host, false);
        host.RunFrame();
        HoldBack(host, true);
        host.RunFrame();

        var canvas = host.Context.Objects.FindObject("Canvas")!.Transform;
        Assert.Equal(2, canvas.ChildCount);
        Assert.All(canvas.Children, panel =>
        {
            Assert.True(panel.GameObject.ActiveInHierarchy);
            Assert.Equal(Vector3.Zero, panel.LocalScale);
            Assert.Equal(new Vector3(4f, 2f, 0f), panel.LocalPosition);
        });
        Assert.True(GameController.usePopup);
    }
}
