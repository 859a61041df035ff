/*
 * Builds the element records, and a sample layout made of three of them, that the background tests
 * save, search and compare as text.
 */
using System.Numerics;
using TemplateStory;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>Small records the background tests share.</summary>
internal static class Fixtures
{
    /// <summary>
    /// Depth is set to 0, and startScale keeps the record's default of 1 unless the caller changes
    /// it.
    /// </summary>
    public static ElementData Element(string prefab, string group, string sprite, string band, float x = 0, float y = 0, int steps = 0)
    {
        var e = new ElementData
        {
            prefabName = prefab,
            textureName = group,
            spriteName = sprite,
            placeColider = band,
            postion = new Vector3(x, y, 0),
        };
        e.ScaleFactor = steps;
        return e;
    }

    /// <summary>A layout with a building and two elements, numbers chosen to show formatting.</summary>
    public static ElemntsDataAll Layout()
    {
        var layout = new ElemntsDataAll
        {
            buildingElement = Element("BuildingCafe", "Buildings", "B1", "Bottom"),
        };
        // The two elements cover fractions, negative coordinates and scale steps of both signs. A
        // golden text is compared with this layout, so a number changed here must change there
        // too.
        var umbrella = Element("Umbrella", "Beach", "U1", "Bottom", -1.25f, 0.5f, 3);
        umbrella.startScale = 0.875f;
        layout.listOfElements.Add(umbrella);
        layout.listOfElements.Add(Element("Gull", "Beach", "G1", "Top", 2f, 3.1f, -2));
        return layout;
    }
}
