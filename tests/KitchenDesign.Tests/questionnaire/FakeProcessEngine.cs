using KitchenDesigner.Engine;
using KitchenDesigner.Questionnaire;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>
/// Records what the questionnaire asks of the engine. Wall records and wall lengths go to the real
/// layout engine when one is given, so placements by the template's components and typed walls meet.
/// </summary>
public sealed class FakeProcessEngine(Calc? calc = null) : IKitchenProcessEngine
{
    public readonly List<string> Calls = new();
    public bool Running;

    public int Computations => Calls.Count(c => c == "compute");

    public void StartComputation() => Calls.Add("compute");

    public void StopSpinner() => Calls.Add("stop");

    public bool IsSearchRunning => Running;

    public void SetWallHighlight(VelmoEngine.WALL_TYPE wall) => Calls.Add("highlight " + wall);

    public Calc.WallInfo? WallRecord(VelmoEngine.WALL_TYPE wall) => calc?.wallInfoList.FirstOrDefault(w => w.wallType == (int)wall);

    public void SetWallLength(VelmoEngine.WALL_TYPE wall, double left, double middle, double right, bool halfIsland)
    {
        Calls.Add($"wall {wall} {left}/{middle}/{right}{(halfIsland ? " h" : "")}");
        VelmoEngine.Instance.setBrokenWallLength(wall, left, middle, right, halfIsland);
    }

    public void SetWindowLength(double length)
    {
        Calls.Add("window " + length);
        VelmoEngine.Instance.setWindowLength(length);
    }

    public void Open3DPreview() => Calls.Add("3d");
}
