#!/usr/bin/env python3
"""Writes the three faces of every good into data/art/goods/:
<key>.svg (the drawing), <key>_golden.svg (the same drawing recoloured to a gold ramp by lightness, with a
shine band masked to the silhouette) and <key>_secret.svg (the disguise of the good's family).
Run from anywhere: python3 data/art/tools/goods.py"""
import os
import re
from goods_drawings import DRAWINGS
from secret_drawings import FAMILIES, DISGUISES

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "goods")
OUTLINE = "#3a2418"
STYLE = {
    "O": f'stroke="{OUTLINE}" stroke-width="7" stroke-linejoin="round" stroke-linecap="round"',
    "L": f'stroke="{OUTLINE}" stroke-width="4.5" stroke-linejoin="round" stroke-linecap="round"',
    "H": 'fill="#ffffff" opacity="0.45"',
}
HEAD = '<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">\n'
# Dark to light; a colour's lightness picks its place on the ramp so the drawing keeps its shading.
GOLD = [(0.0, (0x7a, 0x4a, 0x08)), (0.35, (0xc8, 0x86, 0x10)), (0.6, (0xf2, 0xb8, 0x1f)), (0.85, (0xff, 0xdc, 0x5a)), (1.0, (0xff, 0xf3, 0xb8))]
COLOUR = re.compile(r"#[0-9a-fA-F]{6}\b")


def body(key):
    return DRAWINGS[key].format(**STYLE).strip() + "\n"


def lightness(hex_colour):
    r, g, b = (int(hex_colour[i:i + 2], 16) / 255 for i in (1, 3, 5))
    return 0.299 * r + 0.587 * g + 0.114 * b


def gold(hex_colour):
    if hex_colour.lower() == OUTLINE:
        return "#5e3604"
    if hex_colour.lower() == "#ffffff":
        return "#ffffff"
    # Stretch the lightness so that dark and pale goods both use the whole ramp.
    t = min(1.0, max(0.0, 0.15 + lightness(hex_colour) * 0.9))
    for (t0, c0), (t1, c1) in zip(GOLD, GOLD[1:]):
        if t <= t1:
            f = (t - t0) / (t1 - t0)
            return "#" + "".join(f"{round(a + (b - a) * f):02x}" for a, b in zip(c0, c1))
    return "#fff3b8"


def golden(key):
    drawing = COLOUR.sub(lambda m: gold(m.group(0)), body(key))
    silhouette = COLOUR.sub("#ffffff", body(key)).replace('id="', 'id="m_').replace("url(#", "url(#m_")
    silhouette = re.sub(r'(stroke|fill)-opacity="[0-9.]+"', "", silhouette)
    silhouette = re.sub(r'opacity="[0-9.]+"', "", silhouette)
    return (HEAD + drawing
            + '<mask id="silhouette" maskUnits="userSpaceOnUse" x="0" y="0" width="256" height="256">\n' + silhouette + '</mask>\n'
            + '<linearGradient id="shine" x1="0" y1="0" x2="1" y2="1">'
            + '<stop offset="0.28" stop-color="#ffffff" stop-opacity="0"/><stop offset="0.38" stop-color="#ffffff" stop-opacity="0.75"/>'
            + '<stop offset="0.46" stop-color="#ffffff" stop-opacity="0"/><stop offset="0.56" stop-color="#ffffff" stop-opacity="0"/>'
            + '<stop offset="0.6" stop-color="#ffffff" stop-opacity="0.5"/><stop offset="0.64" stop-color="#ffffff" stop-opacity="0"/></linearGradient>\n'
            + '<rect x="0" y="0" width="256" height="256" fill="url(#shine)" mask="url(#silhouette)"/>\n'
            + "</svg>\n")


def write(name, text):
    with open(os.path.join(OUT, name), "w", encoding="utf-8") as f:
        f.write(text)


def main():
    os.makedirs(OUT, exist_ok=True)
    for key in DRAWINGS:
        write(f"{key}.svg", HEAD + body(key) + "</svg>\n")
        write(f"{key}_golden.svg", golden(key))
        family = FAMILIES.get(key, "parcel")
        write(f"{key}_secret.svg", HEAD + DISGUISES[family].format(**STYLE).strip() + "\n</svg>\n")


if __name__ == "__main__":
    main()
