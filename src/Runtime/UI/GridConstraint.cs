/*
 * Selects how GridLayoutGroup.Columns counts columns; an unset field holds Flexible, which fits
 * the width.
 */
namespace Runtime.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
