/*
 * Checks which of an element's two pictures shows while it is scaled. Element builds a small
 * hierarchy by hand, with or without a SpringManager under the mesh, and the tests call the view's
 * scale methods and look at which renderer is enabled. The host is there to advance engine time,
 * on which the return to the mesh depends.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The static sprite standing in for a spring-boned mesh while an element is being scaled.</summary>
public class ElementItemViewTests
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// Starts as an element at rest does, with the mesh enabled and the sprite disabled. The
    /// springs flag decides whether a Bones child with a SpringManager exists, which is what makes
    /// scaling swap the pictures.
    /// </summary>
    static (ElementItemView View, SpriteMeshInstance Mesh, SpriteRenderer Sprite) Element(bool springs)
    {
        var root = new GameObject("ItemSeaweed");
        var mesh = new GameObject("SpriteMesh");
        mesh.Transform.SetParent(root.Transform, false);
        var item = new GameObject("SpriteItem");
        item.Transform.SetParent(root.Transform, false);
        var sprite = item.AddComponent<SpriteRenderer>();
        sprite.Enabled = false;
        if (springs) new GameObject("Bones").Transform.SetParent(mesh.Transform, false);
        if (springs) mesh.Transform.Find("Bones")!.GameObject.AddComponent<SpringManager>();
        var view = root.AddComponent<ElementItemView>();
        view.SetData(new ElementData { placeColider = "Middle" });
        return (view, mesh.AddComponent<SpriteMeshInstance>(), sprite);
    }

    [Fact]
    public void Scaling_shows_the_static_sprite_until_three_seconds_after_the_last_step()
    {
        var (view, mesh, sprite) = Element(springs: true);

        view.ScaleUp();
        Assert.Equal((false, true), (mesh.Enabled, sprite.Enabled));
        host.StepSeconds(2);
        // Restarts the three seconds. Two seconds later, four after the first step, the sprite
        // still shows; 1.1 seconds more make 3.1 since this step and the mesh returns. One step up
        // and one down leave the scale at 1.
        view.ScaleDown();
        host.StepSeconds(2);
        Assert.Equal((false, true), (mesh.Enabled, sprite.Enabled));
        host.StepSeconds(1.1f);

        Assert.Equal((true, false), (mesh.Enabled, sprite.Enabled));
        Assert.Equal(1f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Without_springs_scaling_leaves_the_mesh_showing()
    {
        var (view, mesh, sprite) = Element(springs: false);

        // ScaleVertical sets the start scale itself; with no steps taken, the drawn scale is the
        // same 1.5.
        view.ScaleVertical(1.5f);

        Assert.Equal((true, false), (mesh.Enabled, sprite.Enabled));
        Assert.Equal((1.5f, 1.5f), (view.data!.startScale, view.Transform.LocalScale.X));
    }
}
