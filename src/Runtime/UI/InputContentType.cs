namespace Runtime.UI;

/// <summary>What a text input accepts from typing: anything, a whole number, or a decimal number with a point.</summary>
public enum InputContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric }
