/*
 * Holds a whole level as JSON text, whose sections lean on each other's numbers. Streets join grid
 * points given as column and row indexes, so [4, 1, 4, 4] runs along column 4 from row 1 to row 4.
 * Route points lie 2.5 beside the street lines, on the right of the direction driven: x = 157.5
 * going down the street at 160. The route starts at the spawn and ends at the hotel's bay, where
 * parkingRoute takes over and leads to the final spot. Moving a column, a row or the bay therefore
 * means moving the points that lie on it.
 */
namespace Busway.Game.Tests.Hotel;

/// <summary>A level with the hotel story (the hotel version of Level4), until the game's own hotel levels carry it.</summary>
internal static class HotelTestLevel
{
    /// <summary>
    /// A raw string literal, so the quotes need no escapes and anything typed between the
    /// delimiters, a comment included, becomes part of the JSON. The headings must agree with the
    /// routes: the bay's 0 faces +Z like the last leg of the route up to z = 40, and the final
    /// spot's 180 faces -Z like the last leg of parkingRoute from 87.5 down to 70.
    /// </summary>
    public const string Json = """
{
  "name": "Level4",
  "levelTime": 240,
  "seed": 41,
  "city": {
    "columns": [
      -200,
      -110,
      -20,
      70,
      160
    ],
    "rows": [
      -180,
      -90,
      0,
      90,
      180
    ],
    "pavementWidth": 3,
    "minHeight": 8,
    "maxHeight": 26,
    "margin": 50,
    "streets": [
      [
        0,
        0,
        4,
        0
      ],
      [
        0,
        1,
        4,
        1
      ],
      [
        0,
        2,
        4,
        2
      ],
      [
        0,
        3,
        1,
        3
      ],
      [
        2,
        3,
        4,
        3
      ],
      [
        0,
        4,
        4,
        4
      ],
      [
        0,
        0,
        0,
        4
      ],
      [
        1,
        0,
        1,
        4
      ],
      [
        2,
        0,
        2,
        4
      ],
      [
        3,
        0,
        3,
        4
      ],
      [
        4,
        1,
        4,
        4
      ]
    ],
    "blocks": [
      {
        "cell": [
          3,
          1
        ],
        "kind": "park"
      },
      {
        "cell": [
          0,
          2
        ],
        "kind": "plaza"
      }
    ],
    "crossings": [
      [
        0,
        3
      ],
      [
        0,
        1
      ],
      [
        0,
        4
      ]
    ]
  },
  "spawn": {
    "position": [
      157.5,
      63.0
    ],
    "heading": 180.0
  },
  "route": [
    [
      157.5,
      63.0
    ],
    [
      157.5,
      -87.5
    ],
    [
      60.0,
      -87.5
    ],
    [
      -22.5,
      -87.5
    ],
    [
      -22.5,
      -177.5
    ],
    [
      -110.0,
      -177.5
    ],
    [
      -197.5,
      -177.5
    ],
    [
      -197.5,
      40.0
    ]
  ],
  "checkpoints": [
    {
      "position": [
        60.0,
        -87.5
      ],
      "heading": 270.0
    },
    {
      "position": [
        -110.0,
        -177.5
      ],
      "heading": 270.0
    }
  ],
  "nitro": [
    [
      157.5,
      20.0
    ]
  ],
  "traffic": [
    {
      "loop": [
        [
          -17.5,
          2.5
        ],
        [
          -17.5,
          87.5
        ],
        [
          157.5,
          87.5
        ],
        [
          157.5,
          2.5
        ]
      ],
      "cars": 3,
      "speed": 10
    },
    {
      "loop": [
        [
          -107.5,
          -2.5
        ],
        [
          -22.5,
          -2.5
        ],
        [
          -22.5,
          -87.5
        ],
        [
          -107.5,
          -87.5
        ]
      ],
      "cars": 2,
      "speed": 11
    }
  ],
  "hotel": {
    "position": [
      -191.0,
      40.0
    ],
    "heading": 270.0,
    "bay": {
      "position": [
        -197.5,
        40.0
      ],
      "heading": 0.0
    },
    "valet": [
      -190.5,
      47.0
    ],
    "finalSpot": {
      "position": [
        -160.0,
        70.0
      ],
      "heading": 180.0
    },
    "parkingRoute": [
      [
        -197.5,
        40.0
      ],
      [
        -197.5,
        87.5
      ],
      [
        -160.0,
        87.5
      ],
      [
        -160.0,
        70.0
      ]
    ],
    "carPark": {
      "spotsLeft": 2,
      "spotsRight": 1,
      "parked": [
        -2,
        1
      ]
    }
  }
}
""";
}
