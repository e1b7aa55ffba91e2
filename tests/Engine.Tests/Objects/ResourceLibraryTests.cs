/*
 * Fills one library with strings and templates that share last names, then checks what Load
 * returns for full paths, bare names and near misses.
 */
namespace Starwake.Engine.Tests.Objects;

public class ResourceLibraryTests
{
    [Fact]
    public void A_short_name_finds_the_first_resource_of_its_type_named_so_in_any_folder()
    {
        var library = new ResourceLibrary();
        library.Add("Sounds/Bolt", "a sound");
        var bolt = library.Add(new Template("Bolt", rt => rt.CreateObject("Bolt")), "Weapons/Player");
        library.Add(new Template("Bolt", rt => rt.CreateObject("Bolt")), "Weapons/Enemy");
        var rock = new Template("Rock", rt => rt.CreateObject("Rock"));
        library.Add("Rock", "a top-level string");
        library.Add("Hazards/Rock", "replaced below");
        library.Add("Hazards/Rock", rock);

        // The string at Sounds/Bolt was added earlier but has the wrong type, so it is passed
        // over; of the two templates, the first added wins.
        Assert.Same(bolt, library.Load<Template>("Bolt"));
        Assert.Equal("a sound", library.Load<string>("/Bolt/"));
        // The exact path comes first, of whatever type; a folder path is never matched by its tail.
        Assert.Null(library.Load<Template>("Rock"));
        Assert.Same(rock, library.Load<Template>("Hazards/Rock"));
        Assert.Null(library.Load<Template>("Player/Bolt"));
        Assert.Null(library.Load<Template>("olt"));
        Assert.Null(library.Load<Template>("Nothing"));
        // Six adds leave five entries, because the second one at Hazards/Rock replaced the first.
        Assert.Equal(5, library.Count);
    }
}
