# The disguises of secret goods, one per family; every good of a family wears the same one, so secret goods
# of a family look alike on purpose. Each covers the whole area a good may use (10..246 on both axes).

# Family of each goods key (the catalogue's secret resource without "secret_"); unlisted keys wear a parcel.
FAMILIES = {}
for keys, family in (
    ((1, 19, 20, 21, 22, 23, 25, 26), "giftbox"),
    ((3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18), "crate"),
    ((27, 28, 29, 30, 31, 32, 33, 34, 35, 36, 62, 175, 179), "jar"),
    ((37, 38, 39, 40, 41, 42, 43, 44, 45, 46, 47, 48), "bag"),
    ((51, 52, 53, 54, 55, 58, 59, 60, 61), "parcel"),
):
    for key in keys:
        FAMILIES[key] = family

# A question mark (stroke) centred near (128, 140), and its dot.
QUESTION = ('<path d="M102 116 Q102 84 128 84 Q156 84 156 110 Q156 128 136 136 Q128 140 128 156" fill="none" stroke="#3a2418" stroke-width="24" stroke-linecap="round" stroke-linejoin="round"/>'
            '<path d="M102 116 Q102 84 128 84 Q156 84 156 110 Q156 128 136 136 Q128 140 128 156" fill="none" stroke="{C}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'
            '<circle cx="128" cy="186" r="13" fill="{C}" stroke="#3a2418" stroke-width="6"/>')


def question(colour):
    return QUESTION.replace("{C}", colour)


DISGUISES = {
    # a pink gift box, seen from the front, with a yellow ribbon, a bow, and a round tag with a question mark
    "giftbox": """
<rect x="14" y="60" width="228" height="182" rx="12" fill="#f48fb1" {O}/>
<rect x="10" y="12" width="236" height="58" rx="12" fill="#f7a8c4" {O}/>
<rect x="110" y="12" width="36" height="230" fill="#ffd23f" {L}/>
<path d="M128 40 Q92 -2 74 18 Q66 40 120 44 Z M128 40 Q164 -2 182 18 Q190 40 136 44 Z" fill="#ffd23f" {L} transform="translate(0 6)"/>
<circle cx="128" cy="146" r="62" fill="#fff4dc" {O}/>
<path d="M30 84 V220" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""" + question("#f48fb1").replace('cy="186"', 'cy="180"').replace("M102 116 Q102 84 128 84", "M106 118 Q106 96 128 96").replace("Q156 84 156 110", "Q150 96 150 116").replace("Q156 128 136 136 Q128 140 128 156", "Q150 128 136 136 Q128 140 128 152").replace('r="13"', 'r="11"'),
    # a wooden fruit crate with slats and a stencilled question mark
    "crate": """
<rect x="10" y="10" width="236" height="236" rx="14" fill="#c98a4b" {O}/>
<path d="M10 80 H246 M10 176 H246" fill="none" stroke="#3a2418" stroke-width="5"/>
<rect x="10" y="10" width="30" height="236" fill="#a8683a" {L}/>
<rect x="216" y="10" width="30" height="236" fill="#a8683a" {L}/>
<circle cx="25" cy="28" r="4" fill="#3a2418"/><circle cx="231" cy="28" r="4" fill="#3a2418"/><circle cx="25" cy="228" r="4" fill="#3a2418"/><circle cx="231" cy="228" r="4" fill="#3a2418"/>
<rect x="10" y="10" width="236" height="236" rx="14" fill="none" {O}/>
<path d="M60 28 H190" stroke="#ffffff" stroke-opacity="0.4" stroke-width="8" stroke-linecap="round"/>
""" + question("#ffd23f"),
    # a big blue stoneware canister with a wooden lid and a cream label
    "jar": """
<path d="M36 46 H220 Q246 56 246 96 V214 Q246 246 214 246 H42 Q10 246 10 214 V96 Q10 56 36 46 Z" fill="#3d8de0" {O}/>
<rect x="14" y="10" width="228" height="44" rx="14" fill="#c98a4b" {O}/>
<path d="M40 24 H120" stroke="#ffffff" stroke-opacity="0.4" stroke-width="7" stroke-linecap="round"/>
<rect x="50" y="70" width="156" height="154" rx="18" fill="#fff4dc" {L}/>
<path d="M28 100 V210" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""" + question("#3d8de0").replace('cy="186"', 'cy="190"'),
    # a brown paper shopping bag with a folded top and rope handles on its front
    "bag": """
<path d="M16 10 H240 L246 246 H10 Z" fill="#d9a46a" {O}/>
<path d="M16 10 H240 L242 52 H14 Z" fill="#c08650" {O}/>
<path d="M84 62 Q84 26 128 26 Q172 26 172 62" fill="none" stroke="#3a2418" stroke-width="16" stroke-linecap="round"/>
<path d="M84 62 Q84 26 128 26 Q172 26 172 62" fill="none" stroke="#8f5a30" stroke-width="6" stroke-linecap="round"/>
<path d="M34 76 L28 226" stroke="#ffffff" stroke-opacity="0.4" stroke-width="10" stroke-linecap="round"/>
""" + question("#fff4dc").replace('cy="186"', 'cy="192"').replace("M102 116 Q102 84 128 84", "M102 120 Q102 88 128 88").replace("Q156 84 156 110", "Q156 88 156 114").replace("Q156 128 136 136 Q128 140 128 156", "Q156 132 136 140 Q128 144 128 160"),
    # a parcel in brown paper tied with red string, a big red question mark stamped on its free corner
    "parcel": """
<rect x="10" y="10" width="236" height="236" rx="12" fill="#b98a5a" {O}/>
<path d="M10 70 H246 M184 10 V246" fill="none" stroke="#3a2418" stroke-width="16"/>
<path d="M10 70 H246 M184 10 V246" fill="none" stroke="#e8483f" stroke-width="7"/>
<path d="M184 70 Q148 34 136 54 Q136 72 180 68 Z M184 70 Q220 34 232 54 Q232 72 188 68 Z" fill="#e8483f" {L}/>
<path d="M28 30 H150" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>
""" + question("#e8483f").replace("M102 116 Q102 84 128 84 Q156 84 156 110 Q156 128 136 136 Q128 140 128 156", "M62 124 Q62 94 94 94 Q126 94 126 122 Q126 142 106 150 Q96 154 96 172").replace('cx="128" cy="186" r="13"', 'cx="96" cy="204" r="13"'),
}
