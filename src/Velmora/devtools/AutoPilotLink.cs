using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// What the story runner holds as its tester: every call goes to the current automatic player,
/// which is found or made when first needed, so a reset engine or a destroyed object never
/// leaves the runner talking to a dead one.
/// </summary>
internal sealed class AutoPilotLink : IPlayThroughTester
{
    public void ClearReferences() => AutoPilotTester.Instance.ClearReferences();

    public void SetButtons(GameObject? btnEOL, GameObject? btnNext, GameObject? btnAnswer1, GameObject? btnAnswer2) =>
        AutoPilotTester.Instance.SetButtons(btnEOL, btnNext, btnAnswer1, btnAnswer2);

    public void LineOn() => AutoPilotTester.Instance.LineOn();

    public void LineOnMoment() => AutoPilotTester.Instance.LineOnMoment();

    public void AnswerOn() => AutoPilotTester.Instance.AnswerOn();
}
