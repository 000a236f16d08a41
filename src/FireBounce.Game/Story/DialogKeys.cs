using FireBounce.Engine.Core;
using FireBounce.Engine.UI;

namespace FireBounce.Game.Story;

/// <summary>The call on the panel: whether one is open, and a way to answer or continue it as a tap on the phone or the bubble would.</summary>
public sealed class DialogKeys : Component
{
    [Configured] public Button? phone;
    [Configured] public Button? leftCloud;
    [Configured] public Button? rightCloud;

    /// <summary>A player of this panel is ringing or talking.</summary>
    public bool CallOpen
    {
        get
        {
            foreach (var player in GameObject.GetComponents<DialogController>())
                if (player.IsRunning)
                    return true;
            return false;
        }
    }

    /// <summary>Answers the phone when it rings, else continues in the bubble that is shown.</summary>
    public void Advance()
    {
        if (!CallOpen)
            return;
        if (phone is { IsActiveAndEnabled: true })
            phone.Click();
        else if (leftCloud is { IsActiveAndEnabled: true })
            leftCloud.Click();
        else
            rightCloud?.Click();
    }
}
