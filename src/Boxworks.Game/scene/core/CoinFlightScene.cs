using Boxworks.Core;

namespace Boxworks.Scene.Core;

/// <summary>The coins that fly to the money pill, hidden in the overlay layer until a claim sends them.</summary>
public static class CoinFlightScene
{
    public static CoinFlight Build(SceneObject overlay, SceneObject target, Animator pill)
    {
        var flight = Ui.Node(overlay, CoinFlight.Name, Vector2.Zero).AddComponent<CoinFlight>();
        flight.coins = new SceneObject[6];
        for (var i = 0; i < flight.coins.Length; i++)
        {
            flight.coins[i] = Ui.Sprite(flight.gameObject, "coin", "coin", Vector2.Zero, new Vector2(70, 70)).gameObject;
            flight.coins[i].SetActive(false);
        }
        (flight.target, flight.pill) = (target, pill);
        return flight;
    }
}
