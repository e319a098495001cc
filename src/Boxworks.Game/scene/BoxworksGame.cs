/*
 * Clears the static state left by an earlier game, publishes the services, registers the sprite
 * sets, then builds the scene and wraps it in a Game that ticks the ads.
 */
namespace Boxworks.Scene;

/// <summary>Makes a ready-to-run game: fresh shared state, the services, the scene and its loop.</summary>
public static class BoxworksGame
{
    public static Game Create(GameServices services)
    {
        StaticState.ResetAll();
        GameServices.Current = services;
        Sprites.AddTo(services.Sprites);
        Core.CoreSprites.AddTo(services.Sprites);
        Stages.StageSprites.AddTo(services.Sprites);
        Progression.ProgressionSprites.AddTo(services.Sprites);
        Rewards.RewardSprites.AddTo(services.Sprites);
        Ads.AdsSprites.AddTo(services.Sprites);
        Rewards.OfflineSprites.AddTo(services.Sprites);
        var scene = new GameScene(services);
        SceneBuilder.Build(scene);
        var game = new Game(scene);
        // The lambda reads deltaTime on each call, so the ad service gets the time of the moment.
        game.Add(FrameOrder.AdTick, () => services.Ads.Tick(scene.Time.deltaTime));
        return game;
    }
}
