using System.Globalization;
using KivaTown.Engine.Core;
using static KivaTown.Game.Scenes.Town.TownMap;

namespace KivaTown.Game.Scenes.Navigation;

public static partial class TownNav
{
    /// <summary>Stops along Main Street's centre line: the avenues, the crossings and the places' entrances.</summary>
    public static readonly IReadOnlyList<float> MainStreetStops = Array.AsReadOnly(new float[] { WestAvenueX, -124, -84, -21, CentreAvenueX, 41, 91, 137, EastAvenueX });

    /// <summary>The driving graph of this world, made on first use: road centre lines (cars keep right of them) and the house's drive.</summary>
    public static NavGraph Roads(World world)
    {
        var holder = world.Services.Get<RoadGraphHolder>();
        if (holder == null) world.Services.Set(holder = new RoadGraphHolder(CreateRoadGraph()));
        return holder.Graph;
    }

    public static NavGraph CreateRoadGraph()
    {
        var g = new NavGraph();
        string Main(float x) => "Road.Main" + x.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < MainStreetStops.Count; i++)
        {
            g.AddNode(Main(MainStreetStops[i]), At(MainStreetStops[i], MainStreetZ));
            if (i > 0) g.Connect(Main(MainStreetStops[i - 1]), Main(MainStreetStops[i]));
        }
        foreach (var x in new[] { WestAvenueX, CentreAvenueX, EastAvenueX })
        {
            var name = "Road.North" + x.ToString(CultureInfo.InvariantCulture);
            g.AddNode(name, At(x, NorthStreetZ));
            g.Connect(Main(x), name);
        }
        g.Connect("Road.North" + WestAvenueX.ToString(CultureInfo.InvariantCulture), "Road.North" + CentreAvenueX.ToString(CultureInfo.InvariantCulture));
        g.Connect("Road.North" + CentreAvenueX.ToString(CultureInfo.InvariantCulture), "Road.North" + EastAvenueX.ToString(CultureInfo.InvariantCulture));

        // Through the house gate, across the front yard and into the garage.
        Chain(g, (Main(-84), default), ("Road.HouseGate", At(-84, 12)), ("Road.Driveway", At(-84, 16)),
            ("Road.GarageFront", InHouse(-10.5f, -13.5f)), ("Road.Garage", Garage.Centre.Position));
        Chain(g, (Main(137), default), ("Road.Fuel", At(137, -20)));
        return g;
    }

    private sealed record RoadGraphHolder(NavGraph Graph);
}
