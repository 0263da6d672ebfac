using System.Globalization;
using Busway.Game.Scenes;

namespace Busway.Game.Tests.Menus;

/// <summary>Each level's button names the level and shows the story that ends it.</summary>
public class LevelCardTests
{
    public static TheoryData<int, LevelStory> Campaign()
    {
        // Stops, the fine, the hotel and a stunt course take turns down the list.
        LevelStory[] plan =
        [
            LevelStory.Stops, LevelStory.Stops, LevelStory.Fine, LevelStory.Hotel, LevelStory.Stunt,
            LevelStory.Stops, LevelStory.Stops, LevelStory.Fine, LevelStory.Hotel, LevelStory.Stunt,
            LevelStory.Stops, LevelStory.Stops, LevelStory.Fine, LevelStory.Hotel, LevelStory.Stunt,
            LevelStory.Stops, LevelStory.Stops, LevelStory.Fine, LevelStory.Hotel, LevelStory.Stunt,
        ];
        var d = new TheoryData<int, LevelStory>();
        for (int n = 1; n <= StoredKeys.LevelCount; n++) d.Add(n, plan[n - 1]);
        return d;
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    public void EveryLevel_HasATitle_AndTheIconOfTheStoryThatEndsIt(int level, LevelStory story)
    {
        var card = LevelCard.Load(level);
        Assert.Equal(level, card.Level);
        Assert.Equal(story, card.Story);
        Assert.InRange(card.Title.Length, 3, 14);
    }

    [Fact]
    public void TheTitles_AreAllDifferent()
    {
        var titles = Enumerable.Range(1, StoredKeys.LevelCount).Select(n => LevelCard.Load(n).Title).ToArray();
        Assert.Equal(titles.Length, titles.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void StopsBeforeAStory_StillShowTheStory_AndAStuntParkWithNoFinishIsNoStuntLevel()
    {
        // Level 8 serves stops, then the fine ends it.
        Assert.NotEmpty(LevelLoader.Load("Level8").stops);
        Assert.Equal(LevelStory.Fine, LevelCard.Load(8).Story);
        Assert.False(LevelLoader.Load(SceneNames.CityStuntMode).stunt!.HasFinish);
        Assert.Equal(LevelStory.Stops, LevelCard.Parse(0, LevelLoader.Text(SceneNames.CityStuntMode)).Story);
    }

    [Theory]
    [InlineData("not json", false)]
    [InlineData("[1, 2]", false)]
    // Readable, but with no title and no story the card can use: a plain route, untitled.
    [InlineData("{ \"title\": 7 }", true)]
    [InlineData("{ \"stunt\": { \"track\": [3] } }", true)]
    public void AFileTheCardCannotUse_GivesTheNumberAlone_OrAPlainRoute(string json, bool readable)
    {
        var card = LevelCard.Parse(7, json);
        Assert.Equal(7, card.Level);
        Assert.Equal("", card.Title);
        Assert.Equal(readable ? LevelStory.Stops : null, card.Story);
    }
}
