/*
 * Checks how the stored setting becomes the address reports are sent to, with the world created
 * before the value is stored so that it lands in fresh settings.
 */
using SharkSpell.Engine.Settings;
using SharkSpell.Game.Round;
using SharkSpell.Game.Round.Reports;

namespace SharkSpell.Game.Tests.Round;

public class MissingAnswerEndpointTests
{
    /// <summary>
    /// Surrounding spaces are trimmed before the check, and whatever is not an absolute http or
    /// https address gives an empty string, which means reports are saved but not sent.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("https://forms.example.org/report", "https://forms.example.org/report")]
    [InlineData("  http://127.0.0.1:8080/form  ", "http://127.0.0.1:8080/form")]
    [InlineData("file:///etc/passwd", "")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("not a url", "")]
    [InlineData("/relative/path", "")]
    public void Only_an_http_or_https_address_from_the_settings_becomes_the_report_endpoint(string stored, string expected)
    {
        _ = new Engine.World([]); // fresh stored settings of its own
        StoredSettings.SetString(MissingAnswerForm.EndpointSettingKey, stored);
        Assert.Equal(expected, MissingAnswerForm.EndpointFromSettings());
    }
}
