using SoundGen.Music.Songs;

namespace SoundGen.Music;

/// <summary>The game's music: the title and map, two stage themes picked at random, and the bonus time.</summary>
public static class MusicLibrary
{
    public static void Register(SoundCatalog catalog)
    {
        catalog.Music("intro_bgm", IntroTheme.Compose());
        catalog.Music("play_bgm1", PlayThemeOne.Compose());
        catalog.Music("play_bgm2", PlayThemeTwo.Compose());
        catalog.Music("clear_bgm", BonusTheme.Compose());
    }
}
