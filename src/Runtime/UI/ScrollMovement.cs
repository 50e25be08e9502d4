namespace Runtime.UI;

/// <summary>How a scroll area treats content pulled past its ends.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }
