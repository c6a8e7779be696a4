# The disguises of secret goods, one per family; every good of a family wears the same one, so secret goods
# of a family look alike on purpose. Each covers the whole area a good may use (24..232 on both axes).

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
    # a pink gift box with a yellow ribbon and bow
    "giftbox": """
<path d="M128 46 Q92 2 70 22 Q56 44 120 52 Z" fill="#ffd23f" {O}/>
<path d="M128 46 Q164 2 186 22 Q200 44 136 52 Z" fill="#ffd23f" {O}/>
<rect x="28" y="90" width="200" height="146" rx="12" fill="#f48fb1" {O}/>
<rect x="18" y="48" width="220" height="50" rx="12" fill="#f7a8c4" {O}/>
<rect x="110" y="48" width="36" height="188" fill="#ffd23f" {L}/>
<path d="M44 110 V218" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
<path d="M32 62 H96" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>
""" + question("#fff4dc").replace('cy="186"', 'cy="196"'),
    # a wooden fruit crate with slats and a stencilled question mark
    "crate": """
<rect x="18" y="18" width="220" height="220" rx="14" fill="#c98a4b" {O}/>
<path d="M18 80 H238 M18 176 H238" fill="none" stroke="#3a2418" stroke-width="5"/>
<rect x="18" y="18" width="28" height="220" fill="#a8683a" {L}/>
<rect x="210" y="18" width="28" height="220" fill="#a8683a" {L}/>
<circle cx="32" cy="34" r="4" fill="#3a2418"/><circle cx="224" cy="34" r="4" fill="#3a2418"/><circle cx="32" cy="222" r="4" fill="#3a2418"/><circle cx="224" cy="222" r="4" fill="#3a2418"/>
<rect x="18" y="18" width="220" height="220" rx="14" fill="none" {O}/>
<path d="M60 32 H190" stroke="#ffffff" stroke-opacity="0.4" stroke-width="8" stroke-linecap="round"/>
""" + question("#ffd23f"),
    # a big blue stoneware jar with a cork lid and a label
    "jar": """
<path d="M60 34 Q60 18 76 18 H180 Q196 18 196 34 V48 H60 Z" fill="#c98a4b" {O}/>
<path d="M52 48 H204 Q236 60 236 110 V206 Q236 238 204 238 H52 Q20 238 20 206 V110 Q20 60 52 48 Z" fill="#3d8de0" {O}/>
<path d="M52 48 H204" fill="none" {O}/>
<rect x="56" y="72" width="144" height="148" rx="18" fill="#fff4dc" {L}/>
<path d="M36 110 V200" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""" + question("#3d8de0").replace('cy="186"', 'cy="190"'),
    # a brown paper shopping bag with handles, folded top
    "bag": """
<path d="M88 54 Q88 14 128 14 Q168 14 168 54" fill="none" stroke="#3a2418" stroke-width="18" stroke-linecap="round"/>
<path d="M88 54 Q88 14 128 14 Q168 14 168 54" fill="none" stroke="#8f5a30" stroke-width="7" stroke-linecap="round"/>
<path d="M26 44 H230 L238 238 H18 Z" fill="#d9a46a" {O}/>
<path d="M26 44 H230 L232 76 H24 Z" fill="#c08650" {O}/>
<path d="M40 92 L34 220" stroke="#ffffff" stroke-opacity="0.4" stroke-width="10" stroke-linecap="round"/>
""" + question("#fff4dc").replace('cy="186"', 'cy="190"'),
    # a parcel in brown paper tied crosswise with red string
    "parcel": """
<rect x="18" y="30" width="220" height="208" rx="12" fill="#b98a5a" {O}/>
<path d="M18 128 H238 M128 30 V238" fill="none" stroke="#3a2418" stroke-width="16"/>
<path d="M18 128 H238 M128 30 V238" fill="none" stroke="#e8483f" stroke-width="7"/>
<path d="M128 30 Q96 0 84 20 Q84 36 124 34 Z M128 30 Q160 0 172 20 Q172 36 132 34 Z" fill="#e8483f" {O}/>
<rect x="150" y="150" width="70" height="52" rx="6" fill="#fff4dc" {L}/>
<path d="M162 166 H206 M162 184 H194" stroke="#a8683a" stroke-width="5" stroke-linecap="round"/>
<path d="M36 56 V110" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>
""" + question("#fff4dc").replace('M102 116', 'M50 166').replace(' Q102 84 128 84 Q156 84 156 110 Q156 128 136 136 Q128 140 128 156', ' Q50 144 68 144 Q88 144 88 162 Q88 174 76 178 Q70 182 70 192').replace('cx="128" cy="186" r="13"', 'cx="70" cy="214" r="10"'),
}
