using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>
/// Runs the commands of story lines and answers: each name maps to one handler, with the number
/// of parameters it reads. The table is in ActionManager.Table.cs, the handlers of this screen in
/// ActionManager.Handlers.cs.
/// </summary>
public sealed partial class ActionManager : SessionBehaviour
{
    IActorStage? _actorManager;
    StoryManager? _storyManager;
    Dictionary<string, Command>? table;

    sealed record Command(int Parameters, Action<List<string>> Run);

    // The runner lives beside the dispatcher on "Aplikacija"; the screen without one is not a story screen.
    StoryManager Runner => _storyManager ??= GetComponent<StoryManager>()
        ?? throw new InvalidOperationException("ActionManager needs the StoryManager on its object");

    IActorStage Stage => _actorManager ??= Runner.ActorStage;

    protected override void Start()
    {
        _storyManager ??= GetComponent<StoryManager>();
        _actorManager ??= _storyManager?.ActorStage;
    }

    /// <summary>Runs one parsed command; unknown names and missing parameters are logged and skipped.</summary>
    public void DoAction(ActionStory action)
    {
        if (action.function == null)
        {
            Log.Info("Nema akcije za ovaj deo price!!!");
            return;
        }
        table ??= BuildTable();
        if (!table.TryGetValue(action.function, out var command))
        {
            Log.Error("Ne postoji HANDLER za funkciju : " + action.function);
            return;
        }
        // The handler would read past the list; the line's other commands still run.
        if (action.listParameter.Count < command.Parameters)
        {
            Log.Error("Action bez parametara: " + action);
            return;
        }
        command.Run(action.listParameter);
    }
}
