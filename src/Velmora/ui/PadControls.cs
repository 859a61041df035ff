using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The gamepad's own buttons beyond the focus ring's: Start brings the main menu (as the back
/// key does from wherever the player is, short of asking to quit), and the triggers drive the
/// story screen's skipping through <see cref="GameSession.PadSkip"/>. B is the back key in the
/// engine itself, and A and the D-pad belong to the focus ring.
/// </summary>
public sealed class PadControls : SessionBehaviour
{
    protected override void Update()
    {
        Session.PadSkip.Update(InputState.IsKeyDown(KeyCode.PadRightTrigger), InputState.WasKeyPressed(KeyCode.PadLeftTrigger));
        if (!InputState.WasKeyPressed(KeyCode.PadStart)) return;
        GameObject.FindObjectOfType<EscapeButton>()?.OpenMenu();
    }
}
