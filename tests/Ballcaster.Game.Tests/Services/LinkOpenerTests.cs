/*
 * Presses the contact button in the settings dialog and checks the mail link that the link opener
 * records, then checks the escaping by itself.
 */
using Ballcaster.Game.Core;
using Ballcaster.Game.Home;
using Ballcaster.Game.Services;
using Ballcaster.Game.Tests.Dialogs;

namespace Ballcaster.Game.Tests.Services;

public sealed class LinkOpenerTests
{
    [Fact]
    public void The_contact_button_asks_for_a_feedback_mail_with_its_subject_escaped_and_opens_nothing_on_the_desktop()
    {
        using var stage = new DialogStage();
        Utils.ApplicationVersion = "1.2.3";
        stage.Links.FeedbackAddress = "team@example.org";
        // This must hold before the press, or the test would hand the link to the system's mail
        // program.
        Assert.False(stage.Links.AllowSystemOpen);

        stage.Dialogs.Setting_Dialog(null);
        DialogStage.Press(stage.Dialogs.settingRoot!.body!.Find("ContactButton")!.GameObject.GetComponent<Ballcaster.Engine.UI.Button>());

        Assert.Equal(
            "mailto:team@example.org?subject=Feedback%20Ballcaster%201.2.3&body=Please%20tell%20us%20what%20we%20can%20improve%20in%20the%20game.",
            stage.Links.LastLink);
    }

    /// <summary>
    /// The plus sign becomes %2B because some readers decode a bare plus as a space.
    /// </summary>
    [Theory]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("Feedback 1.0", "Feedback%201.0")]
    public void Escaping_writes_spaces_as_percent_20(string text, string escaped) =>
        Assert.Equal(escaped, LinkOpener.Escape(text));
}
