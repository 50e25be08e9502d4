using System.Globalization;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>One wall row of the wall step: the wall key and its stored length ("—" before one is typed).</summary>
public sealed class WallSizeItem : Behaviour
{
    public SceneObject? wallNameObj;
    public SceneObject? lengthText;
    public string wallNameStr = "";
    public int wallLength;

    public void setWallInfo(string key, int length)
    {
        wallNameStr = key;
        wallLength = length;
        if (wallNameObj?.GetComponent<Label>() is { } name) name.Text = key;
        if (lengthText?.GetComponent<Label>() is { } text) text.Text = LengthText(length);
    }

    public static string LengthText(int length) =>
        length > 0 ? length.ToString(CultureInfo.InvariantCulture) + " in" : "\u2014";

    public void initView() { }
}
