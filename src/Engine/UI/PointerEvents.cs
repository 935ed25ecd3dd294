using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer hit: the object, its graphic and the canvas it is on.</summary>
public readonly record struct RaycastResult(SceneObject? gameObject, Graphic? graphic, Canvas? canvas)
{
    public bool isValid => gameObject != null;
}

/// <summary>The state of one pointer (the mouse, or a finger) as the dispatcher sends it to handlers.</summary>
public sealed class PointerEventData
{
    /// <summary>-1 for the mouse, else the finger id.</summary>
    public int pointerId;
    /// <summary>Pixels, origin at the lower left, y up (as the input reports).</summary>
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    /// <summary>1 for a single click, 2 for a double click...</summary>
    public int clickCount;
    /// <summary>Real time of the last press.</summary>
    public float clickTime;
    public bool dragging;
    public bool eligibleForClick;
    public bool useDragThreshold = true;
    public SceneObject? pointerEnter;
    public SceneObject? pointerPress;
    public SceneObject? rawPointerPress;
    public SceneObject? pointerDrag;
    public SceneObject? lastPress;
    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;
    internal bool seen;
    internal bool held;

    /// <summary>The pointer in the world space of a canvas (world units for camera canvases).</summary>
    public Vector3 WorldPosition(Canvas canvas) => canvas.PointerToWorld(position, UISystem.ScreenWidth, UISystem.ScreenHeight);
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
/// <summary>Told on the press that may become a drag (a scroll view stops gliding).</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }

/// <summary>Pointer events as bindable lists, for objects that need a handler without their own class (a background scroll view).</summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly UIEvent<PointerEventData> onPointerDown = new();
    public readonly UIEvent<PointerEventData> onPointerUp = new();
    public readonly UIEvent<PointerEventData> onPointerClick = new();
    public readonly UIEvent<PointerEventData> onBeginDrag = new();
    public readonly UIEvent<PointerEventData> onDrag = new();
    public readonly UIEvent<PointerEventData> onEndDrag = new();

    public void OnPointerDown(PointerEventData e) => onPointerDown.Invoke(e);
    public void OnPointerUp(PointerEventData e) => onPointerUp.Invoke(e);
    public void OnPointerClick(PointerEventData e) => onPointerClick.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => onBeginDrag.Invoke(e);
    public void OnDrag(PointerEventData e) => onDrag.Invoke(e);
    public void OnEndDrag(PointerEventData e) => onEndDrag.Invoke(e);
}
