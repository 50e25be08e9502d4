/*
 * Chooses whether a scroll bar runs along x or y.
 */
namespace Runtime.UI;

public enum ScrollbarDirection { LeftToRight, BottomToTop }
