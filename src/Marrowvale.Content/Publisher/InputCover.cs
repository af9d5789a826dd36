using Marrowvale.Game.Framework;

namespace Marrowvale.Content.Publisher;

/// <summary>
/// While a full-screen ad covers the game, the world takes no touch either: the touch controller ends every touch, as
/// it does under the native-ad panel. Its own dim image already keeps presses from the screens beneath.
/// </summary>
sealed class InputCover : Component
{
    Controller? held;
    bool before;

    protected override void OnEnable()
    {
        if (Controller.Instance is not { } controller)
            return;
        held = controller;
        before = controller.isInput;
        controller.isInput = true;
    }

    protected override void OnDisable()
    {
        if (held is { IsDestroyed: false })
            held.isInput = before;
        held = null;
    }
}
