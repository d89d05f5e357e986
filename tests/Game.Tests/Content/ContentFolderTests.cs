/*
 * Builds a throwaway folder tree for each case and checks that ContentFolder.Find, given the
 * program's folder, picks the content folder of a plain or a bundle layout.
 */
using SharkSpell.Game.Data;

namespace SharkSpell.Game.Tests.Content;

public class ContentFolderTests
{
    [Theory]
    [InlineData("game", "game/content", "game/content")]
    [InlineData("SharkSpell.app/Contents/MacOS", "SharkSpell.app/Contents/Resources/content", "SharkSpell.app/Contents/Resources/content")]
    [InlineData("game", null, "game/content")]
    public void The_content_is_found_beside_the_program_or_in_the_bundles_resources(string program, string? content, string expected)
    {
        var root = Directory.CreateTempSubdirectory("sharkspell-content").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, program));
            // With null no content folder exists at all, yet the path beside the program,
            // game/content, is still expected back.
            if (content != null) Directory.CreateDirectory(Path.Combine(root, content));
            Assert.Equal(Path.GetFullPath(Path.Combine(root, expected)), Path.GetFullPath(ContentFolder.Find(Path.Combine(root, program))));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
