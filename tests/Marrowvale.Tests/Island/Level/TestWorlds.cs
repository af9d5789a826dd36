namespace Marrowvale.Tests.Island;

/// <summary>Small world files for the island's tests.</summary>
static class TestWorlds
{
    /// <summary>
    /// A start plate, a plate east of it, one north of that, and a hut on the north plate: each waits for the one
    /// before it.
    /// </summary>
    public const string Row = """
        levelIndex: 0
        camera: [0, 5]
        plates:
          - name: T_Start
            cell: [0, 0]
            activeOnStart: true
          - name: T_East
            cell: [1, 0]
            price: 40
          - name: T_North
            cell: [1, 1]
            price: 30
        builds:
          - name: T_Hut
            model: raft
            at: [5, 8.5]
            price: 20
        """;

    /// <summary>Two series groups of camera-tour plates around a large start plate.</summary>
    public const string Series = """
        levelIndex: 1
        camera: [0, 5]
        plates:
          - name: S_Start
            type: _2x0
            cell: [-1, 0]
            activeOnStart: true
          - name: S_A
            cell: [1, 0]
            price: 10
            cameraTour: true
          - name: S_B
            cell: [1, 1]
            price: 10
            cameraTour: true
          - name: S_C
            cell: [-2, 0]
            price: 10
            cameraTour: true
        groups:
          - [S_A, S_B]
          - [S_C]
        """;
}
