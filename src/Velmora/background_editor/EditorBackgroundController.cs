using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;

namespace TemplateStory;

/// <summary>
/// The placement rules of the background editor: a touched element follows the pointer, takes
/// its depth scale from its height in the top and bottom bands, and slides back into its band
/// when released outside it.
/// </summary>
public partial class EditorBackgroundController : SessionBehaviour
{
    /// <summary>World units per second of the slide back into the band.</summary>
    public const float SlideSpeed = 3f;
    /// <summary>Depth scale at the far edge of a band; the near edge adds just under 1.1.</summary>
    public const float FarScale = 0.8f;
    public const float DepthRange = 1.0999999f;
    public const float BottomEdge = -8.6f;
    public const float BottomNear = -8.4f;
    public const float TopEdge = 8.65f;

    /// <summary>The element last touched ("SpriteItem" child); kept after release.</summary>
    public Transform? hitedItem;
    public BoxCollider2D? colBackgroundTop;
    public BoxCollider2D? colBackgroundMiddle;
    public BoxCollider2D? colBackgroundBottom;
    /// <summary>Local z every moved element gets in its band holder.</summary>
    public float positionZ = 10f;
    /// <summary>Element position minus touch position while a drag lasts.</summary>
    public Vector3 offsetHitedItem = Vector3.Zero;

    ElementsManagerController? _elementsManager;
    BackgroundSetter? _backgroundSetter;
    ScrollController? _scrollController;

    protected override void Awake()
    {
        Session.Globals.Initialization();
        _elementsManager = GetComponent<ElementsManagerController>();
        _backgroundSetter = GetComponent<BackgroundSetter>();
        _scrollController = GetComponent<ScrollController>();
        var camera = GameObject.Find("EditorCamera")?.Transform;
        colBackgroundTop ??= camera?.Find("ColliderTop")?.GameObject.GetComponent<BoxCollider2D>();
        colBackgroundMiddle ??= camera?.Find("ColliderMiddle")?.GameObject.GetComponent<BoxCollider2D>();
        colBackgroundBottom ??= camera?.Find("ColliderBottom")?.GameObject.GetComponent<BoxCollider2D>();
        if (colBackgroundTop == null || colBackgroundMiddle == null || colBackgroundBottom == null)
            Log.Error("EditorBackgroundController: nedostaju trake EditorCamera/ColliderTop, ColliderMiddle, ColliderBottom");
    }

    protected override void OnEnable()
    {
        Session.BackgroundView.Event_OnElementClickDown += OnElementClikDown;
        Session.BackgroundView.Event_OnElementClickUp += OnElementClikUp;
        Session.BackgroundView.Event_OnElementClickDrag += OnElemetDrag;
    }

    protected override void OnDisable()
    {
        Session.BackgroundView.Event_OnElementClickDown -= OnElementClikDown;
        Session.BackgroundView.Event_OnElementClickUp -= OnElementClikUp;
        Session.BackgroundView.Event_OnElementClickDrag -= OnElemetDrag;
    }

    /// <summary>A press on an element: selects it and remembers where on it the pointer took hold.</summary>
    public void OnElementClikDown(Transform touched, Vector2 point)
    {
        hitedItem = touched;
        if (_elementsManager != null) _elementsManager.LastItemSelected = touched;
        ShowGuide(BandOf(touched.Parent?.GameObject.GetComponent<ElementItemView>()?.data));
        var element = touched.Parent ?? touched;
        offsetHitedItem = element.Position - new Vector3(point.X, point.Y, 10f);
        SetElement(touched, new Vector3(point.X, point.Y, 10f));
    }

    /// <summary>The release: the last touched element is checked against its band.</summary>
    public void OnElementClikUp()
    {
        ShowGuide(null);
        CheckItemPosition(hitedItem);
        offsetHitedItem = Vector3.Zero;
    }

    public void OnElemetDrag(Vector2 point)
    {
        if (Alive(hitedItem)) SetElement(hitedItem!, new Vector3(point.X, point.Y, 10f));
    }

    /// <summary>Moves the element to the point (keeping the hold offset), then depth scale and drawing order.</summary>
    public void SetElement(Transform touched, Vector3 point) =>
        MoveTo(touched, new Vector3(point.X, point.Y, 0) + new Vector3(offsetHitedItem.X, offsetHitedItem.Y, 0));

    void MoveTo(Transform touched, Vector3 world)
    {
        var element = touched.Parent;
        if (element == null) return;
        element.Position = new Vector3(world.X, world.Y, element.Position.Z);
        element.LocalPosition = element.LocalPosition with { Z = positionZ };
        SetScaleDistanceVertical(touched);
        _elementsManager?.SortElements();
    }

    /// <summary>Places a new or copied element where it stands, then lets it slide into its band.</summary>
    public void SetNewElement(GameObject element)
    {
        var item = element.Transform.Find("SpriteItem");
        if (item != null) SetElement(item, element.Transform.Position);
        foreach (var child in element.Transform)
        {
            if (child.Name != "SpriteItem" || child.GameObject.GetComponent<PolygonCollider2D>() == null) continue;
            CheckItemPosition(child);
            break;
        }
    }

    /// <summary>Builds the named background and offers its element groups; "ALL" offers the whole catalog.</summary>
    public void SetBackground(string backgroundName)
    {
        var entry = Session.Globals.backgroundTexturesAll?.GetBackgroundTextures(backgroundName);
        if (entry == null)
        {
            Log.Error("Ne postoji element sa imenom teksture : " + backgroundName);
            return;
        }
        if (backgroundName == "ALL")
        {
            _scrollController?.LoadScrollAll();
            return;
        }
        _backgroundSetter?.SetBackgroundPrefab(entry.backgroundName);
        _scrollController?.LoadScroll(entry);
    }

    static bool Alive(Transform? t) => t != null && !t.IsDestroyed && !t.GameObject.IsDestroyed;
}
