using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>One command of a command string: "name_param1_param2". There is no escaping of "_".</summary>
public class ActionStory
{
    public string? function;
    public List<string> listParameter = new();

    public ActionStory() { }

    public ActionStory(string? actionFormat)
    {
        SetAction(actionFormat);
    }

    public void SetAction(string? actionFormat)
    {
        listParameter = new List<string>();
        if (string.IsNullOrEmpty(actionFormat))
        {
            function = null;
            Log.Error("Action prazana string.");
            return;
        }
        var underscore = actionFormat.IndexOf('_');
        if (underscore < 0)
        {
            // Parameterless commands are written this way on purpose; the log only flags them.
            function = actionFormat;
            Log.Error("Action bez parametara: " + actionFormat);
            return;
        }
        function = actionFormat[..underscore];
        while (underscore >= 0)
        {
            var next = actionFormat.IndexOf('_', underscore + 1);
            listParameter.Add(next < 0 ? actionFormat[(underscore + 1)..] : actionFormat[(underscore + 1)..next]);
            underscore = next;
        }
    }

    public override string ToString() =>
        listParameter.Count == 0 ? function ?? "" : function + "_" + string.Join("_", listParameter);
}
