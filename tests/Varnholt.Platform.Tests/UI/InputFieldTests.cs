/*
 * Follows one input field through user entry and assignment from code, journalling both events to
 * show which kind of change raises which.
 */
using Varnholt.Platform;

namespace Varnholt.Platform.Tests.UI;

public class InputFieldTests
{
    [Fact]
    public void Player_entry_is_cut_to_the_limit_and_raises_change_and_end_edit()
    {
        using var host = new UiEngine();
        var field = host.Engine.CreateObject("nick").AddBehaviour<InputField>();
        field.characterLimit = 4;
        var journal = new List<string>();
        field.OnValueChanged += t => journal.Add("changed:" + t);
        field.OnEndEdit += t => journal.Add("end:" + t);

        // Five syllables are cut to four before either event is raised. Assigning the same text
        // then raises nothing, assigning an empty one raises only the change, and a
        // non-interactable field ignores the user.
        field.SetTextFromUser("기사단이름");
        field.text = "기사단이";
        field.text = "";
        field.interactable = false;
        field.SetTextFromUser("ignored");

        Assert.Equal(new[] { "changed:기사단이", "end:기사단이", "changed:" }, journal);
        Assert.Equal("", field.text);
    }
}
