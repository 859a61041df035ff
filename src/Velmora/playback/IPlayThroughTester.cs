using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>The automatic play-through as the runner reports to it; the tester registers itself in <see cref="PlayThrough"/>.</summary>
public interface IPlayThroughTester
{
    /// <summary>Forgets the buttons of the previous story screen.</summary>
    void ClearReferences();
    void SetButtons(GameObject? btnEOL, GameObject? btnNext, GameObject? btnAnswer1, GameObject? btnAnswer2);
    void LineOn();
    void LineOnMoment();
    void AnswerOn();
}
