/*
 * Lists two sizing choices; an unset field holds Unconstrained, the zero value.
 */
namespace Runtime.UI;

public enum FitMode { Unconstrained, PreferredSize }
