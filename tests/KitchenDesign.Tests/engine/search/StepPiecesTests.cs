/*
 * Guards StepPiecePool.Copy against leaving out a field, by comparing a reused piece with a fresh
 * clone of the same source.
 */
using System.Reflection;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

public class StepPiecesTests
{
    [Fact]
    public void AReusedStepPieceCopiesEveryFieldAsACloneDoes()
    {
        var source = SearchBed.Piece(7, Calc.TYPE_BASIC_BS, 30, door: 15, price: 12.5, subType: 3);
        (source.x, source.y, source.endX, source.endY, source.handle, source.image_url) = (1, 2, 3, 4, 2, null);
        var reused = SearchBed.Piece(8, Calc.TYPE_SKIRTING, 96);
        // A leftover value shows that a null in the source is copied too.
        reused.image_url = "old";

        StepPiecePool.Copy(source, reused);

        var clone = Calc.CabinetObject.Clone(source);
        // Reflection brings public fields added later under this check.
        foreach (var field in typeof(Calc.CabinetObject).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.Equal(field.GetValue(clone), field.GetValue(reused));
    }
}
