/*
 * Checks that GlobalVariables.Initialization loads the editor's element catalog in file order and
 * finds the holder object by itself. The catalog file and the GameObject must both exist before
 * that call.
 */
using TemplateStory;
using Velmora.Engine.Core;

namespace Velmora.Tests.Story;

public class EditorSetupTests : StoryTestBase
{
    [Fact]
    public void The_background_editor_gets_the_element_catalog_and_its_holder()
    {
        UseTempContent().Write("BackgroundEditor/XML/elementsAll.json",
            "{\"listOfElements\":[{\"prefabName\":\"Shell\",\"textureName\":\"Beach\"},{\"prefabName\":\"Lamp\",\"textureName\":\"Lights\"}]}");
        // Engine state outlives a single test, so it is reset before the holder is made and again
        // in the finally block, even when an assertion fails.
        EngineState.Reset();
        try
        {
            var holder = new GameObject("HolderController");

            GlobalVariables.Initialization();

            Assert.Same(holder, GlobalVariables.controllerHolder);
            Assert.Equal(["Shell", "Lamp"], GlobalVariables.elementsDataAll!.listOfElements.Select(e => e.prefabName));
        }
        finally
        {
            EngineState.Reset();
        }
    }
}
