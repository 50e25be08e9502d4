/*
 * Names the curves that Easing.Apply computes; Linear is the default value.
 */
namespace Runtime.UI;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic }
