namespace KitchenDesigner.Engine;

/// <summary>
/// The wall-layer seed's strategies per wall (<see cref="WallCabinetStrategies"/> does the work): equal
/// cabinets flanking the stove or the sink, and the equal-door fill.
/// </summary>
public partial class Calc
{
    /// <summary>Door widths of the equal-door fill, narrowest first.</summary>
    public int[] doorListArray = { 9, 12, 15, 18, 21, 27, 33, 39 };

    internal readonly WallCabinetStrategies strategies;

    public void fillKROASmallToBig() => strategies.FlankingPair(strategies.OA, getKRPos(), getKRLength(), stove: true);
    public void fillKROCSmallToBig() => strategies.FlankingPair(strategies.OC, getKRPos(), getKRLength(), stove: true);
    public void fillKRABSmallToBig() => strategies.FlankingPair(strategies.AB, getKRPos(), getKRLength(), stove: true);
    public void fillBasinOASmallToBig() => strategies.FlankingPair(strategies.OA, getBasinPos(), (int)getBasinLength(), stove: false);
    public void fillBasinOCSmallToBig() => strategies.FlankingPair(strategies.OC, getBasinPos(), (int)getBasinLength(), stove: false);
    public void fillBasinABSmallToBig() => strategies.FlankingPair(strategies.AB, getBasinPos(), (int)getBasinLength(), stove: false);

    public void fillOAAverageCabinet() => strategies.EqualDoors(strategies.OA, doorListArray);
    public void fillOCAverageCabinet() => strategies.EqualDoors(strategies.OC, doorListArray);
    public void fillABAverageCabinet() => strategies.EqualDoors(strategies.AB, doorListArray);
}
