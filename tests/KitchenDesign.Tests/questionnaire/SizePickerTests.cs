/*
 * Checks the size pickers with a pantry picker built from bare scene objects beside a
 * QuestionnaireBed. Tests tap its tiles and read the lit tile and the kept number, then press Next
 * or Previous and look at the outcome through the bed. The picker finds the mediator through the
 * facade, so it works only while the bed's mediator is registered there.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>The size pickers: the lit tile, the number they keep and the way back to and on from their step.</summary>
public sealed class SizePickerTests : IDisposable
{
    private readonly QuestionnaireBed bed = new(KITCHEN_SUB_TYPES.L_1);

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The numbers are given by the caller, so a test can make a tile's number differ from its
    /// place.
    /// </summary>
    private SelectPantrySize Picker(params int[] ids)
    {
        var panel = new SceneObject("SelectPantryPanel");
        var picker = panel.AddComponent<SelectPantrySize>();
        foreach (var id in ids)
        {
            var tile = new SceneObject("Tile" + id, panel).AddComponent<PantrySizeItem>();
            tile.AddComponent<Button>();
            tile.ID = id;
            tile.HighLight = Widgets.CreateImage(tile.SceneObject, "HighLight", Style.SizeTileLit);
            picker.PantryList.Add(tile);
        }
        // The tiles bind their buttons when they start, so a frame must run after all are in place
        // and before a tap.
        bed.Bed.Step();
        return picker;
    }

    /// <summary>
    /// One sign for each tile in list order: "X.." means the first of three is lit.
    /// </summary>
    private static string Lit(SelectSize p) => string.Concat(p.Tiles.Select(t => t.Lit ? "X" : "."));

    [Fact]
    public void The_first_tile_is_lit_and_is_the_answer_until_another_is_tapped()
    {
        var picker = Picker(1, 2, 3);
        Assert.Equal(("X..", 1), (Lit(picker), picker.Size));

        // This tap goes through the button to show that it is bound; the later ones call the
        // handler itself.
        picker.Tiles[2].SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(("..X", 3), (Lit(picker), picker.Size));
        picker.Tiles[2].Onclick();
        Assert.Equal(("..X", 3), (Lit(picker), picker.Size));
        picker.Tiles[0].Onclick();
        Assert.Equal(("X..", 1), (Lit(picker), picker.Size));
    }

    [Fact]
    public void A_tile_number_off_its_place_unlights_the_tapped_tile()
    {
        // Why each tile's number must be its place from 1.
        var picker = Picker(3, 1, 2);
        // The first tile carries number 3: the picker keeps the 3, but number and place disagree
        // and no tile stays lit.
        picker.Tiles[0].Onclick();
        Assert.Equal((3, "..."), (picker.Size, Lit(picker)));
    }

    [Fact]
    public void Next_hands_the_number_to_its_step_and_Previous_returns_to_it()
    {
        var picker = Picker(1, 2, 3);
        bed.Run("go PANTRY;yes");
        // Tapped before Previous, so the "|2|" at the end shows that the picker keeps its number
        // while the question is asked again.
        picker.Tiles[1].Onclick();
        picker.Previous();
        bed.Expect("panels=Guide step=PANTRY sub=1");
        bed.Run("yes");
        picker.Next();
        bed.Expect("panels=CalcResult pantry='|2|' calls=compute");
    }

    [Fact]
    public void Without_the_questionnaire_the_buttons_do_nothing()
    {
        var picker = Picker(1, 2);
        bed.Run("go PANTRY;yes");
        // Only the facade loses the mediator; the bed still holds it, so Expect can show that
        // nothing moved.
        KitchenDesignFacade.Instance.RemoveMediator(KitchenProcessViewMediator.NAME);
        picker.Next();
        picker.Previous();
        bed.Expect("panels=SelectPantry pantry='|0|' calls=''");
    }
}
