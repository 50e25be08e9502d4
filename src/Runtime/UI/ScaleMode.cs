/*
 * Offers a choice between constant pixel size and screen-relative scaling.
 */
namespace Runtime.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
