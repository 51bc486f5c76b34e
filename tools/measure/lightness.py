#!/usr/bin/python3
"""Prints the CIE L* of every board piece as the player sees it on the board's tray.

Usage: /usr/bin/python3 tools/measure/lightness.py [ASSETS_DIR]

Each sprite is composited over the tray colour; its lightness is the mean L* of its opaque pixels (alpha of at
least one half). For a candy lying on an element the element is laid on the tray first (ice goes over the candy),
and the table gives the L* gap and the colour distance (CIE76 delta E) between the candy and the element pixels
round it that the candy does not cover.
"""
import json
import os
import sys

import numpy as np
from PIL import Image

# The colour the pieces are judged against: the board's dark tray (a checker cell over the game backdrop).
TRAY = (0x34, 0x27, 0x50)
COLOURS = ["Blue", "Green", "Orange", "Purple", "Red", "Yellow"]


def lab(rgb):
    """sRGB values 0..1 (any shape ending in 3) to CIE Lab, D65 white."""
    c = np.where(rgb <= 0.04045, rgb / 12.92, ((rgb + 0.055) / 1.055) ** 2.4)
    m = np.array([[0.4124, 0.3576, 0.1805], [0.2126, 0.7152, 0.0722], [0.0193, 0.1192, 0.9505]])
    xyz = c @ m.T / np.array([0.95047, 1.0, 1.08883])
    f = np.where(xyz > (6 / 29) ** 3, np.cbrt(xyz), xyz / (3 * (6 / 29) ** 2) + 4 / 29)
    return np.stack([116 * f[..., 1] - 16, 500 * (f[..., 0] - f[..., 1]), 200 * (f[..., 1] - f[..., 2])], axis=-1)


def load(assets):
    atlas_dir = os.path.join(assets, "atlas")
    manifest = json.load(open(os.path.join(atlas_dir, "atlas.json")))
    pages = [np.asarray(Image.open(os.path.join(atlas_dir, p["file"])).convert("RGBA"), dtype=np.float64) / 255
             for p in manifest["pages"]]
    sprites = {}
    for s in manifest["sprites"]:
        sprites[s["name"]] = pages[s["page"]][s["y"]:s["y"] + s["h"], s["x"]:s["x"] + s["w"]]
    return sprites


def over(top, bottom_rgb):
    """Straight-alpha `top` over an opaque picture (or a colour)."""
    a = top[..., 3:4]
    return top[..., :3] * a + bottom_rgb * (1 - a)


def tray(shape):
    return np.broadcast_to(np.array(TRAY, dtype=np.float64) / 255, shape[:2] + (3,)).copy()


def mean_lab(rgb, mask):
    return lab(rgb[mask]).mean(axis=0)


def piece(sprites, name):
    s = sprites[name]
    return mean_lab(over(s, tray(s.shape)), s[..., 3] >= 0.5)


def on_element(sprites, candy, element):
    c = sprites[candy]
    e = sprites[element]
    base = tray(c.shape)
    if element == "Game/Ice":
        picture = over(e, over(c, base))
    else:
        picture = over(c, over(e, base))
    covered = c[..., 3] >= 0.5
    around = (~covered) & (e[..., 3] >= 0.5)
    inside = mean_lab(picture, covered)
    outside = mean_lab(picture, around)
    return inside, outside


def main():
    assets = sys.argv[1] if len(sys.argv) > 1 else "assets"
    sprites = load(assets)
    groups = [
        ("plain", [f"Game/{c}Candy" for c in COLOURS]),
        ("striped horizontal", [f"Game/{c}CandyStripedHorizontal" for c in COLOURS]),
        ("striped vertical", [f"Game/{c}CandyStripedVertical" for c in COLOURS]),
        ("wrapped", [f"Game/{c}CandyWrapped" for c in COLOURS]),
        ("bomb and blocks", ["Game/ColorBomb", "Game/Marshmallow", "Game/Chocolate", "Game/Unbreakable",
                             "Game/Cherry", "Game/Watermelon"]),
        ("elements", ["Game/Honey", "Game/Ice", "Game/Syrup1", "Game/Syrup2", "Game/LightBgTile", "Game/DarkBgTile"]),
    ]
    print(f"tray #{TRAY[0]:02X}{TRAY[1]:02X}{TRAY[2]:02X}: L* {lab(np.array(TRAY) / 255)[0]:.1f}")
    for title, names in groups:
        values = [(n, piece(sprites, n)[0]) for n in names]
        ordered = sorted(v for _, v in values)
        gap = min((b - a for a, b in zip(ordered, ordered[1:])), default=0)
        print(f"\n{title} (smallest gap {gap:.1f})")
        for n, v in values:
            print(f"  {n:40s} L* {v:5.1f}")
    print("\ncandy on element: L* of candy / surround, gap, delta E")
    for element in ["Game/Honey", "Game/Ice", "Game/Syrup1", "Game/Syrup2"]:
        for c in COLOURS:
            inside, outside = on_element(sprites, f"Game/{c}Candy", element)
            d_l = abs(inside[0] - outside[0])
            d_e = float(np.linalg.norm(inside - outside))
            print(f"  {c:7s} on {element[5:]:7s} {inside[0]:5.1f} / {outside[0]:5.1f}   dL* {d_l:5.1f}   dE {d_e:5.1f}")


if __name__ == "__main__":
    main()
