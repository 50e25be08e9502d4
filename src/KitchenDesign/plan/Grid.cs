using Runtime.Graphics;
using System.Numerics;

namespace KitchenDesigner.Plan;

/// <summary>A debugging aid kept with the plan's grid: it tracks the pointer and never draws.</summary>
public sealed class Grid : Behaviour
{
    public Material? mat;
    public Vector3 startVertex;
    public Vector3 mousePos;

    protected override void Update()
    {
        var m = Input.MousePosition;
        mousePos = new Vector3(m.X, m.Y, 0);
        if (Input.GetKeyDown(Key.Space))
        {
            var screen = Input.State.ScreenSize;
            startVertex = new Vector3(mousePos.X / screen.X, mousePos.Y / screen.Y, 0);
        }
    }

    /// <summary>Would draw a line from the start to the pointer; not the engine's post-render hook, so nothing calls it.</summary>
    public void onPostRender()
    {
        if (mat == null) Log.Error("Please Assign a material on the inspector");
    }
}
