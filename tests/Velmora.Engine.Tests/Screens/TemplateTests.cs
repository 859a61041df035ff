/*
 * Checks templates, which are object trees read from files, kept in a cache and copied into
 * screens or created from code. The constructor writes one template and one screen that uses it
 * twice, and the tests then look at the copies, at how long the cache keeps a template and at the
 * errors for bad files. The thread running through them is that a copy's inner references must
 * lead to its own children, not to the template's or another copy's.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Tests.Screens;

public sealed class TemplateTests : IDisposable
{
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    public TemplateTests()
    {
        // The reference starts with the template's own root name, so it has to be resolved within
        // the template before a copy is renamed.
        tree.With("Velmora/Prefabs/Card.template", """
            <Template>
              <Object name="Card">
                <ValueWidget count="1" other="Card/Face:ValueWidget"/>
                <Object name="Face"><ValueWidget title="face"/></Object>
              </Object>
            </Template>
            """);
        // The first instance renames the root, moves it, overrides a member of a child and adds a
        // new child. The second changes nothing and shows that none of this leaks into the other
        // copy.
        tree.With("Screens/Table.screen", """
            <Screen>
              <Object name="Table">
                <Instance template="Velmora/Prefabs/Card" name="Ace">
                  <Transform position="5,0"/>
                  <Set path="Face" component="ValueWidget" member="title" value="ace"/>
                  <Object name="Badge"/>
                </Instance>
                <Instance template="Velmora/Prefabs/Card"/>
              </Object>
            </Screen>
            """);
    }

    public void Dispose() => tree.Dispose();

    [Fact]
    public void InstancesInAScreenAreIndependentCopiesWithOverrides()
    {
        Assert.True(host.LoadScreen("Table"));
        var ace = host.Find("Table/Ace")!;
        var plain = host.Find("Table/Card")!;
        Assert.Equal(5f, ace.Transform.LocalPosition.X);
        Assert.Equal("ace", host.Find("Table/Ace/Face")!.GetComponent<ValueWidget>()!.title);
        Assert.Equal("face", host.Find("Table/Card/Face")!.GetComponent<ValueWidget>()!.title);
        Assert.NotNull(host.Find("Table/Ace/Badge"));
        // The reference was written as "Card/Face", but in the copy named Ace it must lead to
        // Ace's own Face.
        Assert.Same(host.Find("Table/Ace/Face")!.GetComponent<ValueWidget>(), ace.GetComponent<ValueWidget>()!.other);
        Assert.Same(host.Find("Table/Card/Face")!.GetComponent<ValueWidget>(), plain.GetComponent<ValueWidget>()!.other);
    }

    [Fact]
    public void TemplatesAreCachedStayOutOfTheScreensAndCopyOnInstantiate()
    {
        var template = Templates.Load("Velmora/Prefabs/Card")!;
        Assert.Same(template, Templates.Load("Velmora/Prefabs/Card"));
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(template.Screen);
        Assert.Null(GameObject.Find("Card"));

        var released = 0;
        // A named local function lets the same handler be removed again, so the later unloads are
        // not counted.
        void OnReleased() => released++;
        Resources.Resources.Released += OnReleased;
        ScreenManager.UnloadUnusedResources();
        Resources.Resources.Released -= OnReleased;
        Assert.Equal(1, released);
        // This load also counts as a use, so the next unload still keeps the template and only the
        // one after it drops it.
        Assert.Same(template, Templates.Load("Velmora/Prefabs/Card")); // used by this screen: kept

        ScreenManager.UnloadUnusedResources(); // a screen that does not use it
        ScreenManager.UnloadUnusedResources(); // and the next one
        var reread = Templates.Load("Velmora/Prefabs/Card");
        Assert.NotSame(template, reread); // read again once two screens went by without it
        template = reread!;

        var copy = Templates.Instantiate("Velmora/Prefabs/Card")!;
        Assert.Equal("Card(Clone)", copy.Name);
        Assert.Same(copy, GameObject.Find("Card(Clone)"));
        Assert.Same(copy.Transform.Find("Face")!.GetComponent<ValueWidget>(), copy.GetComponent<ValueWidget>()!.other);
    }

    [Fact]
    public void MissingAndBrokenTemplatesGiveNullAndOneError()
    {
        tree.With("Velmora/Prefabs/Loop.template", """<Template><Instance template="Velmora/Prefabs/Loop"/></Template>""");
        tree.With("Velmora/Prefabs/Broken.template", "<Template>\n<Object name=\"X\">\n<Nope/>\n</Object>\n</Template>");
        tree.With("Screens/UsesBroken.screen", "<Screen>\n<Instance template=\"Velmora/Prefabs/Broken\"/>\n</Screen>");
        using var log = new LogCapture();

        Assert.Null(Templates.Load("Velmora/Prefabs/None"));
        Assert.Null(Templates.Load("Velmora/Prefabs/Loop"));
        Assert.False(ScreenManager.LoadScreen("UsesBroken"));
        Assert.Null(Templates.Load("../outside"));

        var errors = log.Errors.ToArray();
        // One error per failed call, in call order; the screen load adds none of its own to the
        // template's error.
        Assert.Equal(4, errors.Length);
        Assert.Contains("Template not found: Velmora/Prefabs/None", errors[0]);
        Assert.Contains("contains itself", errors[1]);
        Assert.StartsWith("Screen file Velmora/Prefabs/Broken.template, line 3: Unknown component type \"Nope\"", errors[2]);
        Assert.Contains("leaves the resource root", errors[3]);
    }
}
