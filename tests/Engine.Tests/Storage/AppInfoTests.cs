/*
 * Checks that AppInfo.OpenUrl accepts http and https addresses, and returns false for the other
 * strings listed.
 */
namespace Engine.Tests.Storage;

public class AppInfoTests
{
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        using var test = new TestSupport.TestHost();
        var before = AppInfo.LastOpenedUrl;

        Assert.Equal(opened, AppInfo.OpenUrl(url));
        Assert.Equal(opened ? new Uri(url).AbsoluteUri : before, AppInfo.LastOpenedUrl);
    }
}
