#!/usr/bin/env python3
"""Writes the shelf models: shelves/normal_<m>.svg (three slots) and shelves/single_<m>.svg (one slot) for the
shelf materials m = 1 (honey pine), 2 (walnut), 3 (painted sage), and shelves/base.svg, the soft shadow
a shelf casts on the wall (drawn under the model, centred, slightly lower). Both models share one origin (their centre)
and one floor line, so the marker points in shelves/markers.json serve both.
Run from anywhere: python3 data/art/tools/shelves.py"""
import os

HERE = os.path.dirname(os.path.abspath(__file__))
OUT = os.path.join(HERE, "..", "shelves")
OUTLINE = "#3a2418"
HEIGHT = 190
# frame, frame shade, back panel, back panel lines, floor top, front lip, grain
MATERIALS = {
    1: ("#d39a5a", "#a8683a", "#7a4a2a", "#6a3e22", "#ecc084", "#b87a40", "#8f5a30"),
    2: ("#8f5e3c", "#6a4028", "#5e3d28", "#4c301e", "#b88056", "#7a4e30", "#55331f"),
    3: ("#86bea0", "#5e9a7c", "#3f6b58", "#355c4b", "#b2dcc4", "#6aa888", "#4f8a6c"),
}


def shelf(width, inner, material, plaque):
    frame, shade, back, back_line, floor, lip, grain = MATERIALS[material]
    left = (width - inner) / 2
    right = left + inner
    planks = "".join(f'<path d="M{x:.0f} 18 V140" stroke="{back_line}" stroke-width="3"/>' for x in frange(left + 40, right - 20, 54))
    lines = [
        f'<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{HEIGHT}" viewBox="0 0 {width} {HEIGHT}">',
        # the frame
        f'<rect x="4" y="4" width="{width - 8}" height="{HEIGHT - 8}" rx="14" fill="{frame}" stroke="{OUTLINE}" stroke-width="6" stroke-linejoin="round"/>',
        f'<path d="M{width - 10} 18 V{HEIGHT - 12}" stroke="{shade}" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M14 14 H{width / 2:.0f}" stroke="#ffffff" stroke-opacity="0.35" stroke-width="5" stroke-linecap="round"/>',
        # the niche: a dark back wall of planks with a shadow under the top board
        f'<rect x="{left}" y="18" width="{inner}" height="126" rx="6" fill="{back}" stroke="{OUTLINE}" stroke-width="4" stroke-linejoin="round"/>',
        planks,
        f'<path d="M{left + 4} 26 H{right - 4}" stroke="#000000" stroke-opacity="0.25" stroke-width="10" stroke-linecap="round"/>',
        # the floor board the goods stand on and its front lip
        f'<path d="M{left - 6} 146 L{left + 6} 134 H{right - 6} L{right + 6} 146 Z" fill="{floor}" stroke="{OUTLINE}" stroke-width="4" stroke-linejoin="round"/>',
        f'<rect x="6" y="146" width="{width - 12}" height="36" rx="8" fill="{lip}" stroke="{OUTLINE}" stroke-width="5" stroke-linejoin="round"/>',
        f'<path d="M22 160 Q{width * 0.3:.0f} 154 {width * 0.5:.0f} 160 T{width - 22} 160" fill="none" stroke="{grain}" stroke-width="3" stroke-linecap="round"/>',
        f'<path d="M18 152 H{width * 0.4:.0f}" stroke="#ffffff" stroke-opacity="0.35" stroke-width="4" stroke-linecap="round"/>',
    ]
    if plaque:
        # where the single shelf's depth counter shows
        lines.append(f'<rect x="{width / 2 - 30:.0f}" y="150" width="60" height="28" rx="8" fill="#fff4dc" stroke="{OUTLINE}" stroke-width="4" stroke-linejoin="round"/>')
    lines.append("</svg>\n")
    return "\n".join(lines)


def base():
    # the soft shadow a shelf casts on the wall behind it; shared by every model and material
    return ('<svg xmlns="http://www.w3.org/2000/svg" width="400" height="230" viewBox="0 0 400 230">\n'
            '<defs><radialGradient id="shadow" cx="0.5" cy="0.5" r="0.5">'
            '<stop offset="0.6" stop-color="#3a2418" stop-opacity="0.35"/><stop offset="1" stop-color="#3a2418" stop-opacity="0"/>'
            '</radialGradient></defs>\n'
            '<rect x="0" y="0" width="400" height="230" rx="60" fill="url(#shadow)"/>\n</svg>\n')


def frange(start, stop, step):
    x = start
    while x < stop:
        yield x
        x += step


def main():
    os.makedirs(OUT, exist_ok=True)
    with open(os.path.join(OUT, "base.svg"), "w", encoding="utf-8") as f:
        f.write(base())
    for material in MATERIALS:
        with open(os.path.join(OUT, f"normal_{material}.svg"), "w", encoding="utf-8") as f:
            f.write(shelf(360, 324, material, plaque=False))
        with open(os.path.join(OUT, f"single_{material}.svg"), "w", encoding="utf-8") as f:
            f.write(shelf(150, 124, material, plaque=True))


if __name__ == "__main__":
    main()
