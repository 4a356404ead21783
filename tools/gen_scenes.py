#!/usr/bin/env python3
"""Writes content/scenes/build.json and a placeholder document for each scene that has none yet.

Boot.json and Loading.json are authored by hand; a new scene starts as an instance of the
scenes/Placeholder prefab with its own sky colour and is then authored by hand too, so an existing
document is never written over. Run from the repository root after changing the table.
"""
import json
import pathlib

SCENES = pathlib.Path("content/scenes")

# Build index order: the engine loads scenes by these numbers.
TABLE = (
    [("Boot", None), ("Spare1", "#606870"), ("Spare2", "#606870"), ("Loading", None)]
    + [(f"World{w}", "#9ED6F0") for w in range(1, 10)]
    + [("OverWorld", "#7FB8E8")]
    + [(f"Cave{w}", "#2A3440") for w in range(1, 10)]
    + [(f"BossCave{b}", "#3A2430") for b in range(1, 4)]
)


def placeholder(sky: str) -> str:
    doc = {
        "objects": [
            {
                "prefab": "scenes/Placeholder",
                "overrides": {"Main Camera": {"Camera": {"backgroundColor": sky}}},
            }
        ]
    }
    return json.dumps(doc, indent=2) + "\n"


def main() -> None:
    for name, sky in TABLE:
        path = SCENES / f"{name}.json"
        if sky is not None and not path.exists():
            path.write_text(placeholder(sky))
    (SCENES / "build.json").write_text(json.dumps([name for name, _ in TABLE]) + "\n")


if __name__ == "__main__":
    main()
