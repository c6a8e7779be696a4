# The goods pictures, one drawing per goods key, in 256 x 256 units (floor at y = 232).
# {O}: silhouette outline, {L}: inner line, {H}: soft highlight. See goods.py for how they are written out.

DRAWINGS = {
# 1 chocolate: a bar in a red wrapper, the top squares unwrapped
1: """
<g transform="rotate(-12 128 128)">
<rect x="70" y="34" width="116" height="190" rx="10" fill="#7a4526" {O}/>
<path d="M70 66 H186 M70 104 H186 M128 34 V124" fill="none" stroke="#4e2a15" stroke-width="5"/>
<rect x="80" y="42" width="38" height="18" rx="4" fill="#9a5b34"/>
<rect x="138" y="42" width="38" height="18" rx="4" fill="#9a5b34"/>
<path d="M62 124 L194 116 L194 230 Q128 238 62 230 Z" fill="#e8483f" {O}/>
<path d="M62 124 L80 132 L96 122 L112 134 L128 120 L146 132 L162 120 L178 130 L194 116" fill="none" {L}/>
<rect x="84" y="156" width="88" height="46" rx="10" fill="#ffd23f" {L}/>
<path d="M72 140 V214" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>
</g>""",
# 2 clock: a blue alarm clock with two bells and feet
2: """
<path d="M84 210 L70 230 M172 210 L186 230" {O} fill="none"/>
<path d="M58 70 A34 34 0 0 1 110 42 Z" fill="#ffd23f" {O}/>
<path d="M198 70 A34 34 0 0 0 146 42 Z" fill="#ffd23f" {O}/>
<path d="M128 44 V30 M112 30 H144" {O} fill="none"/>
<circle cx="128" cy="134" r="86" fill="#3d8de0" {O}/>
<circle cx="128" cy="134" r="64" fill="#fff4dc" {L}/>
<path d="M128 134 V92 M128 134 L160 150" fill="none" {O}/>
<circle cx="128" cy="134" r="7" fill="#3a2418"/>
<path d="M128 78 V86 M184 134 H176 M128 190 V182 M72 134 H80" fill="none" {L}/>
<path d="M62 118 A68 68 0 0 1 104 62" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 3 grapes: a violet bunch with a stem and a leaf
3: """
<path d="M128 60 Q124 36 140 26" fill="none" {O}/>
<path d="M134 50 Q176 20 196 50 Q172 74 134 50 Z" fill="#5cb85c" {O}/>
<g fill="#8a5cd6" {O}>
<circle cx="94" cy="84" r="24"/><circle cx="140" cy="80" r="24"/><circle cx="176" cy="92" r="22"/>
<circle cx="114" cy="122" r="24"/><circle cx="160" cy="124" r="24"/><circle cx="78" cy="124" r="20"/>
<circle cx="96" cy="160" r="23"/><circle cx="140" cy="162" r="24"/>
<circle cx="118" cy="196" r="23"/><circle cx="160" cy="194" r="19"/>
</g>
<g fill="#ffffff" opacity="0.45">
<circle cx="86" cy="76" r="7"/><circle cx="132" cy="72" r="7"/><circle cx="106" cy="114" r="7"/>
<circle cx="152" cy="116" r="7"/><circle cx="88" cy="152" r="7"/><circle cx="132" cy="154" r="7"/><circle cx="110" cy="188" r="7"/>
</g>""",
# 4 watermelon: a slice with green rind and dark seeds
4: """
<path d="M28 96 L228 96 A100 100 0 0 1 28 96 Z" fill="#3f9a48" {O} transform="translate(0 20)"/>
<path d="M44 116 L212 116 A84 84 0 0 1 44 116 Z" fill="#fff4dc"/>
<path d="M52 116 L204 116 A76 76 0 0 1 52 116 Z" fill="#f05a5a"/>
<path d="M28 116 H228" {O} fill="none"/>
<g fill="#3a2418">
<ellipse cx="96" cy="140" rx="5" ry="8"/><ellipse cx="128" cy="150" rx="5" ry="8"/><ellipse cx="160" cy="140" rx="5" ry="8"/>
<ellipse cx="110" cy="172" rx="5" ry="8"/><ellipse cx="146" cy="172" rx="5" ry="8"/><ellipse cx="128" cy="196" rx="5" ry="8"/>
</g>
<path d="M64 124 Q72 160 98 182" fill="none" stroke="#ffffff" stroke-opacity="0.4" stroke-width="9" stroke-linecap="round"/>
""",
# 5 lemon: a yellow oval with pointed tips, lying
5: """
<path d="M30 132 Q40 120 54 116 Q86 66 138 66 Q196 68 212 112 Q226 118 230 132 Q222 146 212 150 Q190 198 130 198 Q72 198 54 150 Q40 146 30 132 Z" fill="#ffe14d" {O}/>
<path d="M62 148 Q88 188 134 188 Q184 186 204 146" fill="none" stroke="#e8b320" stroke-width="12" stroke-linecap="round"/>
<path d="M72 112 Q94 82 130 80" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="12" stroke-linecap="round"/>
<circle cx="150" cy="104" r="3" fill="#e8b320"/><circle cx="168" cy="122" r="3" fill="#e8b320"/><circle cx="110" cy="124" r="3" fill="#e8b320"/>
""",
# 6 strawberry: a red berry with yellow seeds and a green leafy top
6: """
<path d="M128 226 Q54 180 48 110 Q46 70 90 64 Q128 60 128 60 Q128 60 166 64 Q210 70 208 110 Q202 180 128 226 Z" fill="#e8483f" {O}/>
<path d="M128 218 Q180 176 196 118" fill="none" stroke="#b8322c" stroke-width="12" stroke-linecap="round"/>
<path d="M80 58 L108 74 L96 44 L128 66 L140 34 L150 68 L184 50 L168 80 L196 86 L154 94 L128 82 L100 96 L62 84 Z" fill="#5cb85c" {O}/>
<g fill="#ffe14d">
<ellipse cx="92" cy="120" rx="4" ry="6"/><ellipse cx="128" cy="116" rx="4" ry="6"/><ellipse cx="164" cy="120" rx="4" ry="6"/>
<ellipse cx="108" cy="150" rx="4" ry="6"/><ellipse cx="148" cy="150" rx="4" ry="6"/><ellipse cx="128" cy="182" rx="4" ry="6"/>
<ellipse cx="80" cy="150" rx="3" ry="5"/><ellipse cx="176" cy="150" rx="3" ry="5"/>
</g>
<path d="M72 112 Q76 140 90 160" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>
""",
# 7 cherry: two round cherries on joined stems with a leaf
7: """
<path d="M80 170 Q100 110 140 44 M180 176 Q160 110 140 44" fill="none" stroke="#3f9a48" stroke-width="8" stroke-linecap="round"/>
<path d="M142 46 Q176 20 210 44 Q178 70 142 46 Z" fill="#5cb85c" {O}/>
<circle cx="80" cy="184" r="40" fill="#d8343a" {O}/>
<circle cx="178" cy="186" r="40" fill="#d8343a" {O}/>
<path d="M64 166 Q70 156 82 154 M162 168 Q168 158 180 156" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>
<path d="M102 210 Q112 196 112 184 M200 212 Q210 198 210 186" fill="none" stroke="#9e2228" stroke-width="8" stroke-linecap="round"/>
""",
# 8 pineapple: a golden oval with a criss-cross and a spiky green crown
8: """
<path d="M128 92 L96 28 L118 62 L128 20 L138 62 L160 28 Z" fill="#3f9a48" {O}/>
<path d="M128 96 L74 56 L112 70 M128 96 L182 56 L144 70" fill="#5cb85c" {O}/>
<ellipse cx="128" cy="160" rx="62" ry="72" fill="#f3a72b" {O}/>
<clipPath id="pine"><ellipse cx="128" cy="160" rx="60" ry="70"/></clipPath>
<g clip-path="url(#pine)" fill="none" stroke="#b86d12" stroke-width="5">
<path d="M40 110 L200 250 M40 150 L180 270 M60 90 L220 230 M90 80 L230 200"/>
<path d="M216 110 L56 250 M216 150 L76 270 M196 90 L36 230 M166 80 L26 200"/>
</g>
<path d="M84 130 Q86 110 100 100" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>
""",
# 9 orange: a whole orange with a leaf behind a cut half that shows its segments
9: """
<circle cx="104" cy="116" r="76" fill="#f39a2b" {O}/>
<path d="M104 192 A76 76 0 0 0 176 140" fill="none" stroke="#d9741a" stroke-width="12" stroke-linecap="round"/>
<path d="M104 40 Q124 12 160 20 Q146 50 104 40 Z" fill="#5cb85c" {O}/>
<g fill="#d9741a"><circle cx="80" cy="96" r="3"/><circle cx="124" cy="84" r="3"/><circle cx="70" cy="140" r="3"/><circle cx="100" cy="70" r="3"/></g>
<path d="M48 104 Q56 72 86 56" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="11" stroke-linecap="round"/>
<circle cx="170" cy="176" r="56" fill="#f39a2b" {O}/>
<circle cx="170" cy="176" r="44" fill="#fff1c9"/>
<g fill="#ffb347">
<path d="M170 176 L170 138 A38 38 0 0 1 203 157 Z"/><path d="M170 176 L207 172 A38 38 0 0 1 193 206 Z"/>
<path d="M170 176 L182 212 A38 38 0 0 1 146 205 Z"/><path d="M170 176 L136 190 A38 38 0 0 1 137 158 Z"/>
<path d="M170 176 L145 146 A38 38 0 0 1 160 139 Z"/>
</g>
<circle cx="170" cy="176" r="6" fill="#fff1c9"/>
""",
# 10 pear: a yellow-green pear with a stem and leaf
10: """
<path d="M128 40 Q104 40 102 78 Q100 108 78 132 Q54 160 62 192 Q74 230 128 230 Q182 230 194 192 Q202 160 178 132 Q156 108 154 78 Q152 40 128 40 Z" fill="#bcd94a" {O}/>
<path d="M128 222 Q178 222 186 186 Q190 164 174 144" fill="none" stroke="#8fb02e" stroke-width="12" stroke-linecap="round"/>
<path d="M128 44 Q126 30 134 20" fill="none" {O}/>
<path d="M134 32 Q160 10 186 28 Q160 48 134 32 Z" fill="#3f9a48" {O}/>
<path d="M82 176 Q82 150 100 136" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="11" stroke-linecap="round"/>
""",
# 11 carrot: an orange root, slanted, with a green top
11: """
<path d="M160 74 Q150 36 170 22 M168 76 Q186 40 214 38 M172 84 Q212 70 228 88" fill="none" stroke="#3f9a48" stroke-width="16" stroke-linecap="round"/>
<path d="M160 74 Q150 36 170 22 M168 76 Q186 40 214 38 M172 84 Q212 70 228 88" fill="none" stroke="#5cb85c" stroke-width="7" stroke-linecap="round"/>
<path d="M140 70 Q178 70 186 104 Q182 128 150 150 L56 222 Q40 230 36 216 L112 96 Q122 72 140 70 Z" fill="#f3862b" {O}/>
<path d="M100 130 L116 138 M84 160 L100 168 M134 104 L152 112 M72 188 L84 194" fill="none" {L}/>
<path d="M120 92 Q106 110 90 140" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>
""",
# 12 broccoli: a bumpy green crown on a pale stalk
12: """
<path d="M104 140 L92 222 Q128 234 164 222 L152 140 Z" fill="#b5d97a" {O}/>
<path d="M128 150 V214 M112 160 L100 140 M144 160 L156 140" fill="none" {L}/>
<path d="M60 140 Q30 126 42 96 Q48 70 76 72 Q82 38 118 40 Q140 22 164 40 Q200 40 204 74 Q230 84 220 114 Q218 140 190 146 Q128 162 60 140 Z" fill="#3f9a48" {O}/>
<path d="M86 86 Q96 74 110 78 M136 62 Q150 54 164 62 M170 100 Q182 92 194 100 M100 118 Q110 110 124 114" fill="none" stroke="#2d7a36" stroke-width="6" stroke-linecap="round"/>
<path d="M58 104 Q64 84 82 82" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 13 eggplant: a long curved violet fruit with a green cap
13: """
<path d="M150 64 Q196 66 200 110 Q204 170 150 212 Q110 240 70 220 Q44 204 58 176 Q74 150 98 132 Q120 114 124 88 Q130 64 150 64 Z" fill="#6a3a9a" {O}/>
<path d="M190 130 Q182 186 140 212" fill="none" stroke="#4b2474" stroke-width="12" stroke-linecap="round"/>
<path d="M124 86 Q140 56 176 62 Q196 76 190 96 Q170 78 150 90 Q136 98 124 86 Z" fill="#5cb85c" {O}/>
<path d="M160 64 Q162 40 180 28" fill="none" {O}/>
<path d="M76 184 Q92 160 114 146" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 14 corn: a yellow cob with kernels between green husks
14: """
<path d="M128 28 Q172 40 170 120 Q168 190 128 214 Q88 190 86 120 Q84 40 128 28 Z" fill="#ffd23f" {O}/>
<g fill="#f0b323"><circle cx="112" cy="70" r="6"/><circle cx="134" cy="64" r="6"/><circle cx="152" cy="78" r="6"/>
<circle cx="106" cy="98" r="6"/><circle cx="128" cy="94" r="6"/><circle cx="150" cy="102" r="6"/>
<circle cx="108" cy="126" r="6"/><circle cx="130" cy="122" r="6"/><circle cx="152" cy="128" r="6"/>
<circle cx="114" cy="152" r="6"/><circle cx="136" cy="150" r="6"/></g>
<path d="M128 230 Q60 210 52 120 Q80 150 112 214 Z" fill="#5cb85c" {O}/>
<path d="M128 230 Q196 210 204 120 Q176 150 144 214 Z" fill="#3f9a48" {O}/>
<path d="M128 232 V214" {O}/>
<path d="M102 60 Q110 44 122 40" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>
""",
# 15 mushroom: a red cap with white spots over a cream stem
15: """
<path d="M100 130 Q92 190 98 224 Q128 234 158 224 Q164 190 156 130 Z" fill="#fff4dc" {O}/>
<path d="M148 140 Q154 190 150 220" fill="none" stroke="#e8d2ae" stroke-width="10" stroke-linecap="round"/>
<path d="M30 138 Q30 44 128 40 Q226 44 226 138 Q128 156 30 138 Z" fill="#e8483f" {O}/>
<g fill="#fff4dc" {L}><circle cx="92" cy="92" r="14"/><circle cx="148" cy="70" r="12"/><circle cx="180" cy="110" r="12"/><circle cx="126" cy="118" r="9"/></g>
<path d="M54 108 Q62 76 90 60" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 16 pepper: a blocky green bell pepper with three lobes and a curly stem
16: """
<path d="M128 70 Q118 44 132 30 Q144 22 152 32" fill="none" stroke="#3f9a48" stroke-width="14" stroke-linecap="round"/>
<path d="M128 70 Q118 44 132 30 Q144 22 152 32" fill="none" {L}/>
<path d="M60 96 Q62 62 100 64 Q116 76 128 66 Q140 76 156 64 Q194 62 196 96 Q204 150 188 200 Q178 228 154 222 Q140 212 128 222 Q116 212 102 222 Q78 228 68 200 Q52 150 60 96 Z" fill="#4fae3f" {O}/>
<path d="M104 80 Q96 150 104 214 M152 80 Q160 150 152 214" fill="none" stroke="#2f7f2a" stroke-width="6" stroke-linecap="round"/>
<path d="M110 66 Q128 82 146 66 Q140 56 128 58 Q116 56 110 66 Z" fill="#2f7f2a" {L}/>
<path d="M78 110 Q76 150 84 180" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="11" stroke-linecap="round"/>
""",
# 17 avocado: a halved avocado, dark skin, pale flesh, brown stone
17: """
<path d="M128 26 Q160 26 168 70 Q174 100 196 130 Q218 170 194 206 Q170 234 128 234 Q86 234 62 206 Q38 170 60 130 Q82 100 88 70 Q96 26 128 26 Z" fill="#2f6b2f" {O}/>
<path d="M128 42 Q152 42 156 76 Q160 104 180 134 Q198 168 178 198 Q160 220 128 220 Q96 220 78 198 Q58 168 76 134 Q96 104 100 76 Q104 42 128 42 Z" fill="#d7e98a"/>
<circle cx="128" cy="164" r="34" fill="#9a5a2e" {O}/>
<path d="M112 150 Q118 138 130 136" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>
<path d="M92 110 Q84 132 76 150" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="8" stroke-linecap="round"/>
""",
# 18 coconut: a hairy brown half-shell showing white flesh, with a straw
18: """
<path d="M158 110 L196 30" stroke="#e8483f" stroke-width="12" stroke-linecap="round" fill="none"/>
<path d="M196 30 L216 36" stroke="#e8483f" stroke-width="12" stroke-linecap="round" fill="none"/>
<path d="M32 112 Q34 224 128 226 Q222 224 224 112 Z" fill="#7a4a26" {O}/>
<path d="M60 150 L72 158 M90 186 L104 190 M150 190 L164 186 M186 156 L196 148 M120 206 L136 206" fill="none" stroke="#4e2c12" stroke-width="5" stroke-linecap="round"/>
<ellipse cx="128" cy="112" rx="96" ry="26" fill="#fff8ea" {O}/>
<ellipse cx="128" cy="112" rx="72" ry="16" fill="#f0e6cf"/>
<path d="M48 132 Q56 170 84 194" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="9" stroke-linecap="round"/>
""",
# 19 donut: a ring with pink icing and sprinkles, seen a little from above
19: """
<g transform="matrix(1 0 0 0.8 0 26)">
<path fill-rule="evenodd" d="M220 136 A92 92 0 1 0 36 136 A92 92 0 1 0 220 136 Z M158 130 A30 30 0 1 0 98 130 A30 30 0 1 0 158 130 Z" fill="#e0a060" {O}/>
<path fill-rule="evenodd" d="M44 128 Q40 60 128 50 Q216 60 212 128 Q212 150 196 150 Q188 170 170 160 Q150 180 128 166 Q104 184 86 162 Q64 172 58 150 Q44 150 44 128 Z M158 130 A30 30 0 1 0 98 130 A30 30 0 1 0 158 130 Z" fill="#f48fb1" {L}/>
<circle cx="128" cy="130" r="30" fill="none" {O}/>
<g stroke-width="6" stroke-linecap="round"><path d="M84 88 L96 80" stroke="#3d8de0"/><path d="M160 78 L172 88" stroke="#ffd23f"/><path d="M184 116 L190 130" stroke="#5cb85c"/><path d="M70 122 L74 136" stroke="#ffd23f"/><path d="M120 74 L134 72" stroke="#5cb85c"/><path d="M150 150 L162 142" stroke="#3d8de0"/><path d="M96 148 L104 158" stroke="#e8483f"/></g>
<path d="M60 104 Q72 76 100 64" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>
</g>""",
# 20 cupcake: a striped blue paper cup, cream swirl and a cherry
20: """
<path d="M62 134 L82 228 H174 L194 134 Z" fill="#3d8de0" {O}/>
<path d="M96 140 L104 226 M128 140 V226 M160 140 L152 226" fill="none" stroke="#2a66aa" stroke-width="8"/>
<path d="M50 138 Q36 110 66 100 Q62 70 98 70 Q110 44 146 54 Q176 56 176 84 Q212 90 204 126 Q206 142 180 144 H76 Q54 148 50 138 Z" fill="#fff4dc" {O}/>
<path d="M70 118 Q120 130 184 112 M90 90 Q130 100 164 86" fill="none" {L}/>
<circle cx="140" cy="46" r="18" fill="#d8343a" {O}/>
<path d="M146 30 Q150 22 160 18" fill="none" {L}/>
<path d="M74 228 L70 220" fill="none"/>
<path d="M70 152 L80 200" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>
""",
# 21 lollipop: a red-and-white swirl on a stick
21: """
<path d="M128 150 V232" stroke="#3a2418" stroke-width="18" stroke-linecap="round"/>
<path d="M128 150 V228" stroke="#fff4dc" stroke-width="8" stroke-linecap="round"/>
<circle cx="128" cy="96" r="74" fill="#fff4dc" {O}/>
<path d="M128 96 m0 -8 a8 8 0 0 1 8 8 a16 16 0 0 1 -16 16 a24 24 0 0 1 -24 -24 a32 32 0 0 1 32 -32 a40 40 0 0 1 40 40 a48 48 0 0 1 -48 48 a56 56 0 0 1 -56 -56 a64 64 0 0 1 64 -64" fill="none" stroke="#e8483f" stroke-width="12" stroke-linecap="round"/>
<circle cx="128" cy="96" r="74" fill="none" {O}/>
<path d="M72 76 Q82 44 112 34" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>
""",
# 22 icecream: a waffle cone with a mint and a pink scoop
22: """
<path d="M78 130 L128 232 L178 130 Z" fill="#e8a95a" {O}/>
<path d="M96 142 L140 206 M120 138 L154 186 M160 138 L114 206 M138 138 L104 176" fill="none" stroke="#b87a34" stroke-width="5"/>
<circle cx="128" cy="106" r="52" fill="#8fdcc0" {O}/>
<path d="M74 128 Q92 146 110 132 Q128 148 146 132 Q164 146 182 128" fill="#8fdcc0" {O}/>
<circle cx="128" cy="60" r="38" fill="#f48fb1" {O}/>
<path d="M104 50 Q110 32 128 28" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>
<path d="M90 100 Q94 80 110 72" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>
""",
# 23 candy: a wrapped sweet with twisted ends, orange and yellow stripes, on the diagonal
23: """
<g transform="rotate(-32 128 128)">
<path d="M78 128 L30 90 Q22 128 30 166 Z" fill="#ffd23f" {O}/>
<path d="M178 128 L226 90 Q234 128 226 166 Z" fill="#ffd23f" {O}/>
<ellipse cx="128" cy="128" rx="58" ry="46" fill="#f3862b" {O}/>
<clipPath id="candy"><ellipse cx="128" cy="128" rx="56" ry="44"/></clipPath>
<g clip-path="url(#candy)" stroke="#ffd23f" stroke-width="12"><path d="M80 60 L130 200 M116 60 L166 200 M152 60 L202 200 M44 60 L94 200"/></g>
<ellipse cx="128" cy="128" rx="58" ry="46" fill="none" {O}/>
<path d="M90 110 Q100 92 120 88" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>
</g>""",
# 24 apple: a red apple with a stalk and a leaf
24: """
<path d="M128 72 Q96 50 66 66 Q30 90 40 146 Q52 212 98 224 Q114 228 128 218 Q142 228 158 224 Q204 212 216 146 Q226 90 190 66 Q160 50 128 72 Z" fill="#e8483f" {O}/>
<path d="M158 218 Q200 204 208 150" fill="none" stroke="#b8322c" stroke-width="13" stroke-linecap="round"/>
<path d="M128 76 Q126 46 140 28" fill="none" {O}/>
<path d="M138 46 Q168 22 200 40 Q170 66 138 46 Z" fill="#5cb85c" {O}/>
<path d="M60 130 Q62 96 88 82" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="12" stroke-linecap="round"/>
""",
# 25 cookie: a round tan cookie with chocolate chips and a bite taken
25: """
<path d="M128 38 A92 92 0 1 0 218 110 Q200 116 194 100 Q176 102 176 84 Q160 80 166 60 Q150 58 150 42 Q140 38 128 38 Z" fill="#e0a860" {O}/>
<g fill="#6b3a1c"><path d="M86 92 l14 -4 l4 12 l-12 6 z"/><path d="M130 110 l14 0 l2 14 l-14 2 z"/><path d="M80 150 l14 -2 l2 12 l-12 4 z"/><path d="M150 168 l12 -6 l6 12 l-12 4 z"/><path d="M112 190 l12 0 l0 12 l-12 0 z"/><path d="M186 134 l10 -4 l4 12 l-10 2 z"/><path d="M118 66 l10 -2 l2 10 l-10 2 z"/></g>
<path d="M62 110 Q70 80 96 64" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 26 cake: a slice of layer cake with cream and a strawberry on top
26: """
<path d="M34 120 L190 70 L222 110 L222 208 L34 216 Z" fill="#f7d9a8" {O}/>
<path d="M34 120 L222 110" fill="none" {L}/>
<path d="M34 150 L222 142 M34 182 L222 176" fill="none" stroke="#f48fb1" stroke-width="14"/>
<path d="M222 110 V208" fill="none" {L}/>
<path d="M34 120 L190 70 L222 110 Z" fill="#fff4dc" {O}/>
<path d="M30 216 L226 206" {O}/>
<path d="M178 70 Q176 40 196 42 Q214 46 206 70 Q196 86 178 70 Z" fill="#e8483f" {O}/>
<path d="M188 44 L182 30 M194 44 L202 30" fill="none" stroke="#3f9a48" stroke-width="6" stroke-linecap="round"/>
""",
# 27 milk: a carton with a gable top, white and blue
27: """
<path d="M70 94 L128 94 L128 226 L70 226 Z" fill="#fff4dc" {O}/>
<path d="M128 94 L186 78 L186 210 L128 226 Z" fill="#e3d9c4" {O}/>
<path d="M70 94 L96 40 L154 32 L186 78 L128 94 Z" fill="#3d8de0" {O}/>
<path d="M96 40 L128 94" fill="none" {L}/>
<path d="M90 32 L150 24 L154 32 L96 40 Z" fill="#2a66aa" {L}/>
<path d="M70 150 Q98 134 128 150 L128 190 L70 190 Z" fill="#3d8de0"/>
<path d="M70 150 Q98 134 128 150" fill="none" {L}/>
<path d="M84 110 V136" stroke="#ffffff" stroke-opacity="0.6" stroke-width="9" stroke-linecap="round"/>
""",
# 28 soda: a red can with a white wave and a ring pull
28: """
<path d="M76 44 Q76 30 128 30 Q180 30 180 44 L184 216 Q184 230 128 230 Q72 230 72 216 Z" fill="#d8343a" {O}/>
<path d="M78 58 Q128 68 178 58" fill="none" {L}/>
<path d="M74 208 Q128 218 182 208" fill="none" {L}/>
<path d="M74 150 Q104 110 128 132 Q150 152 182 112 L182 136 Q152 176 128 154 Q104 134 74 172 Z" fill="#fff4dc"/>
<path d="M112 38 Q128 34 144 38" fill="none" stroke="#8a8a98" stroke-width="6" stroke-linecap="round"/>
<path d="M92 78 V190" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 29 juicebox: an orange box with a bendy straw and an orange slice
29: """
<path d="M150 56 L150 32 L180 24" fill="none" stroke="#3a2418" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M150 56 L150 32 L180 24" fill="none" stroke="#f48fb1" stroke-width="7" stroke-linecap="round" stroke-linejoin="round"/>
<path d="M66 70 L166 70 L166 226 L66 226 Z" fill="#f39a2b" {O}/>
<path d="M166 70 L196 56 L196 210 L166 226 Z" fill="#c8701a" {O}/>
<path d="M66 70 L96 56 L196 56 L166 70 Z" fill="#ffc36b" {O}/>
<circle cx="116" cy="154" r="32" fill="#ffd23f" {L}/>
<path d="M116 122 V186 M88 138 L144 170 M88 170 L144 138" fill="none" stroke="#f39a2b" stroke-width="5"/>
<circle cx="116" cy="154" r="32" fill="none" {L}/>
<path d="M80 86 V110" stroke="#ffffff" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>
""",
# 30 coffee: a takeaway cup with a lid and a brown sleeve
30: """
<path d="M70 70 L90 228 H166 L186 70 Z" fill="#fff4dc" {O}/>
<path d="M76 116 L180 116 L172 182 L84 182 Z" fill="#a8683a" {O}/>
<path d="M112 140 Q128 126 144 140 Q128 164 112 140 Z" fill="#fff4dc"/>
<path d="M58 54 Q58 40 76 40 H180 Q198 40 198 54 V70 H58 Z" fill="#7a4a2a" {O}/>
<path d="M92 28 H164 L172 40 H84 Z" fill="#7a4a2a" {O}/>
<path d="M84 190 L92 220" stroke="#ffffff" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>
<path d="M82 80 L86 106" stroke="#ffffff" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>
""",
# 31 teapot: a round teal teapot with spout, handle and lid knob
31: """
<path d="M64 128 Q26 110 30 80 L46 78 Q52 104 76 112" fill="#2fb3a6" {O}/>
<path d="M186 108 Q232 100 228 150 Q224 190 184 190" fill="none" stroke="#3a2418" stroke-width="24" stroke-linecap="round"/>
<path d="M186 108 Q232 100 228 150 Q224 190 184 190" fill="none" stroke="#2fb3a6" stroke-width="10" stroke-linecap="round"/>
<path d="M44 160 Q44 88 128 84 Q212 88 212 160 Q212 226 128 228 Q44 226 44 160 Z" fill="#2fb3a6" {O}/>
<path d="M44 160 Q128 176 212 160" fill="none" stroke="#ffd23f" stroke-width="10"/>
<path d="M84 92 Q128 60 172 92 Z" fill="#23897f" {O}/>
<circle cx="128" cy="62" r="12" fill="#ffd23f" {O}/>
<path d="M68 150 Q70 118 92 104" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="11" stroke-linecap="round"/>
""",
# 32 bottle: a tall green glass bottle with a cork and a cream label
32: """
<path d="M110 22 H146 V44 H110 Z" fill="#c98a4b" {O}/>
<path d="M112 44 H144 L146 86 Q184 106 184 150 V214 Q184 230 168 230 H88 Q72 230 72 214 V150 Q72 106 110 86 Z" fill="#3f9a48" {O}/>
<rect x="80" y="140" width="96" height="56" rx="6" fill="#fff4dc" {L}/>
<path d="M100 158 H156 M100 176 H140" fill="none" stroke="#e8483f" stroke-width="6" stroke-linecap="round"/>
<path d="M92 130 Q96 110 112 100 M90 206 V218" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>
""",
# 33 mug: a short violet mug with a big handle and a heart
33: """
<path d="M176 106 Q224 100 222 146 Q220 192 176 188" fill="none" stroke="#3a2418" stroke-width="26" stroke-linecap="round"/>
<path d="M176 106 Q224 100 222 146 Q220 192 176 188" fill="none" stroke="#8a5cd6" stroke-width="12" stroke-linecap="round"/>
<path d="M44 78 H188 V200 Q188 226 162 226 H70 Q44 226 44 200 Z" fill="#8a5cd6" {O}/>
<ellipse cx="116" cy="80" rx="70" ry="10" fill="#6a3a9a" {L}/>
<path d="M116 178 Q80 152 90 132 Q102 118 116 134 Q130 118 142 132 Q152 152 116 178 Z" fill="#f48fb1" {L}/>
<path d="M62 100 V190" stroke="#ffffff" stroke-opacity="0.45" stroke-width="11" stroke-linecap="round"/>
""",
# 34 honeyjar: an amber jar with a cloth lid tied with string
34: """
<path d="M64 86 Q46 100 46 140 V196 Q46 228 84 228 H172 Q210 228 210 196 V140 Q210 100 192 86 Z" fill="#f2a81f" {O}/>
<path d="M80 180 Q80 120 100 100" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="12" stroke-linecap="round"/>
<rect x="88" y="132" width="80" height="56" rx="10" fill="#fff4dc" {L}/>
<path d="M108 150 H148 M108 168 H136" fill="none" stroke="#a8683a" stroke-width="6" stroke-linecap="round"/>
<path d="M48 70 Q40 52 70 48 H186 Q216 52 208 70 L196 86 Q128 100 60 86 Z" fill="#e8483f" {O}/>
<path d="M60 86 Q128 100 196 86" fill="none" stroke="#fff4dc" stroke-width="7"/>
<path d="M76 64 L96 52 M116 62 L136 50 M156 62 L176 50" stroke="#fff4dc" stroke-width="6" stroke-linecap="round"/>
<path d="M46 100 Q44 124 54 132" fill="none" stroke="#c77d0e" stroke-width="0"/>
""",
# 35 saltshaker: a glass shaker with white salt and a silver dotted cap
35: """
<path d="M86 78 H170 L182 210 Q182 228 164 228 H92 Q74 228 74 210 Z" fill="#d8eef5" {O}/>
<path d="M84 130 H172 L180 210 Q180 224 164 224 H92 Q76 224 76 210 Z" fill="#ffffff"/>
<path d="M84 130 H172" fill="none" {L}/>
<path d="M80 78 Q80 36 128 34 Q176 36 176 78 Z" fill="#a9b4c2" {O}/>
<g fill="#3a2418"><circle cx="110" cy="54" r="4"/><circle cx="128" cy="48" r="4"/><circle cx="146" cy="54" r="4"/><circle cx="120" cy="66" r="4"/><circle cx="138" cy="66" r="4"/></g>
<path d="M100 92 L96 200" stroke="#ffffff" stroke-opacity="0.8" stroke-width="8" stroke-linecap="round"/>
<path d="M96 50 Q100 40 110 38" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="7" stroke-linecap="round"/>
""",
# 36 fryingpan: a dark pan with a long wooden handle and a fried egg
36: """
<path d="M150 112 L224 40" stroke="#3a2418" stroke-width="30" stroke-linecap="round"/>
<path d="M160 102 L224 40" stroke="#c98a4b" stroke-width="16" stroke-linecap="round"/>
<circle cx="100" cy="156" r="74" fill="#4a5568" {O}/>
<circle cx="100" cy="156" r="56" fill="#2d3442"/>
<path d="M64 150 Q60 120 92 118 Q118 102 134 128 Q150 160 120 176 Q96 196 74 178 Q58 168 64 150 Z" fill="#ffffff" {L}/>
<circle cx="102" cy="148" r="15" fill="#ffc22b" {L}/>
<path d="M44 140 Q50 104 82 90" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="9" stroke-linecap="round"/>
""",
# 37 pencil: a long yellow pencil, slanted, pink eraser and sharpened tip
37: """
<g transform="rotate(45 128 128)">
<path d="M104 40 H152 V190 L128 236 L104 190 Z" fill="#ffd23f" {O}/>
<path d="M104 190 H152 L128 236 Z" fill="#f0c89a" {L}/>
<path d="M120 220 L128 236 L136 220 Z" fill="#3a2418"/>
<path d="M120 40 V190 M136 40 V190" fill="none" stroke="#e0a820" stroke-width="6"/>
<path d="M104 20 H152 V40 H104 Z" fill="#a9b4c2" {O}/>
<path d="M104 20 V12 Q104 0 116 0 H140 Q152 0 152 12 V20 Z" fill="#f48fb1" {O}/>
</g>""",
# 38 book: a closed blue hardback, slightly turned, with pages and a bookmark
38: """
<path d="M160 34 L166 78 L176 68 L186 76 L180 30 Z" fill="#e8483f" {L}/>
<path d="M58 40 H186 Q200 40 200 54 V212 Q200 226 186 226 H58 Z" fill="#fff4dc" {O}/>
<path d="M186 60 V210" fill="none" stroke="#d9c9a8" stroke-width="5"/>
<path d="M50 34 H178 V212 H50 Q40 212 40 200 V46 Q40 34 50 34 Z" fill="#3d8de0" {O}/>
<path d="M62 34 V212" fill="none" {L}/>
<rect x="84" y="80" width="72" height="40" rx="6" fill="#ffd23f" {L}/>
<path d="M50 56 V190" stroke="#ffffff" stroke-opacity="0.45" stroke-width="7" stroke-linecap="round"/>
""",
# 39 scissors: open scissors with red loop handles and steel blades
39: """
<path d="M124 130 L40 34 Q60 30 140 118 Z" fill="#c7d0dc" {O}/>
<path d="M132 130 L216 34 Q196 30 116 118 Z" fill="#c7d0dc" {O}/>
<ellipse cx="86" cy="188" rx="34" ry="30" fill="#e8483f" {O} transform="rotate(-30 86 188)"/>
<ellipse cx="86" cy="188" rx="16" ry="13" fill="#fff4dc" {L} transform="rotate(-30 86 188)"/>
<ellipse cx="170" cy="188" rx="34" ry="30" fill="#e8483f" {O} transform="rotate(30 170 188)"/>
<ellipse cx="170" cy="188" rx="16" ry="13" fill="#fff4dc" {L} transform="rotate(30 170 188)"/>
<path d="M108 164 L128 136 L148 164" fill="none" stroke="#e8483f" stroke-width="14" stroke-linecap="round"/>
<circle cx="128" cy="130" r="9" fill="#3a2418"/>
<path d="M64 54 L112 108" stroke="#ffffff" stroke-opacity="0.7" stroke-width="5" stroke-linecap="round"/>
""",
# 40 paintbrush: a wooden brush, slanted the other way, with a blue tip and a drip
40: """
<g transform="rotate(-40 128 128)">
<rect x="114" y="96" width="28" height="136" rx="12" fill="#c98a4b" {O}/>
<path d="M124 110 V220" stroke="#ffffff" stroke-opacity="0.4" stroke-width="6" stroke-linecap="round"/>
<rect x="106" y="70" width="44" height="30" rx="4" fill="#a9b4c2" {O}/>
<path d="M106 70 Q102 30 128 8 Q154 30 150 70 Z" fill="#3d8de0" {O}/>
<path d="M118 52 Q120 30 128 22" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="6" stroke-linecap="round"/>
</g>
<path d="M46 176 Q40 196 52 200 Q64 196 58 176 L52 164 Z" fill="#3d8de0" {L}/>
""",
# 41 teddybear: a brown bear sitting, round ears, pale muzzle and tummy
41: """
<circle cx="72" cy="52" r="22" fill="#b87a44" {O}/><circle cx="184" cy="52" r="22" fill="#b87a44" {O}/>
<circle cx="72" cy="52" r="10" fill="#f0cf9e"/><circle cx="184" cy="52" r="10" fill="#f0cf9e"/>
<ellipse cx="128" cy="180" rx="70" ry="54" fill="#b87a44" {O}/>
<ellipse cx="128" cy="188" rx="36" ry="30" fill="#f0cf9e"/>
<ellipse cx="72" cy="214" rx="24" ry="18" fill="#b87a44" {O}/><ellipse cx="184" cy="214" rx="24" ry="18" fill="#b87a44" {O}/>
<circle cx="128" cy="92" r="62" fill="#b87a44" {O}/>
<ellipse cx="128" cy="112" rx="28" ry="22" fill="#f0cf9e" {L}/>
<ellipse cx="128" cy="102" rx="10" ry="7" fill="#3a2418"/>
<path d="M128 110 V120 M118 124 Q128 130 138 124" fill="none" {L}/>
<circle cx="102" cy="82" r="7" fill="#3a2418"/><circle cx="154" cy="82" r="7" fill="#3a2418"/>
<path d="M78 70 Q84 48 104 40" fill="none" stroke="#ffffff" stroke-opacity="0.4" stroke-width="9" stroke-linecap="round"/>
""",
# 42 duck: a yellow rubber duck facing left with an orange beak
42: """
<path d="M40 160 Q36 214 110 222 H170 Q224 218 226 166 Q228 140 210 126 Q204 150 182 150 Q158 150 150 130 Q116 136 90 150 Q66 160 40 160 Z" fill="#ffd23f" {O}/>
<circle cx="100" cy="94" r="50" fill="#ffd23f" {O}/>
<path d="M54 100 Q26 104 22 116 Q36 128 64 120 Z" fill="#f3862b" {O}/>
<circle cx="94" cy="84" r="8" fill="#3a2418"/><circle cx="91" cy="81" r="3" fill="#ffffff"/>
<path d="M140 176 Q170 196 200 170" fill="none" stroke="#e0aa20" stroke-width="10" stroke-linecap="round"/>
<path d="M120 58 Q136 60 144 76" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>
""",
# 43 ball: a beach ball with red, yellow, blue and white panels
43: """
<circle cx="128" cy="132" r="92" fill="#fff4dc" {O}/>
<path d="M128 40 Q70 80 68 210 A92 92 0 0 1 36 132 A92 92 0 0 1 128 40 Z" fill="#e8483f"/>
<path d="M128 40 Q186 80 188 210 A92 92 0 0 0 220 132 A92 92 0 0 0 128 40 Z" fill="#3d8de0"/>
<path d="M128 40 Q108 120 128 224 Q148 120 128 40 Z" fill="#ffd23f"/>
<path d="M128 40 Q70 80 68 210 M128 40 Q186 80 188 210 M128 40 Q108 120 128 224 M128 40 Q148 120 128 224" fill="none" {L}/>
<circle cx="128" cy="132" r="92" fill="none" {O}/>
<ellipse cx="128" cy="46" rx="12" ry="8" fill="#ffffff" {L}/>
<path d="M60 110 Q66 84 86 66" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="11" stroke-linecap="round"/>
""",
# 44 dice: a pair of dice, a big white one behind and a small red one in front
44: """
<path d="M96 28 L180 52 L158 130 L74 106 Z" fill="#ffffff" {O}/>
<path d="M180 52 L200 70 L178 148 L158 130 Z" fill="#d9ccb0" {O}/>
<path d="M74 106 L158 130 L178 148 L94 124 Z" fill="#f0e6cf" {O}/>
<g fill="#3a2418"><circle cx="104" cy="48" r="8"/><circle cx="127" cy="79" r="8"/><circle cx="150" cy="110" r="8"/></g>
<path d="M64 132 L140 122 L150 200 L74 210 Z" fill="#e8483f" {O}/>
<path d="M140 122 L170 136 L180 212 L150 200 Z" fill="#b8322c" {O}/>
<path d="M74 210 L150 200 L180 212 L104 224 Z" fill="#c93a33" {O}/>
<g fill="#fff4dc"><circle cx="88" cy="152" r="7"/><circle cx="126" cy="146" r="7"/><circle cx="92" cy="186" r="7"/><circle cx="130" cy="180" r="7"/><circle cx="109" cy="166" r="7"/></g>
""",
# 45 rocket: a white rocket pointing up, red nose and fins, round window, flame
45: """
<path d="M108 196 Q128 250 148 196 Z" fill="#ffd23f" {O}/>
<path d="M118 196 Q128 226 138 196 Z" fill="#f3862b"/>
<path d="M90 150 L54 200 L92 190 Z" fill="#e8483f" {O}/>
<path d="M166 150 L202 200 L164 190 Z" fill="#e8483f" {O}/>
<path d="M128 22 Q176 60 172 150 L164 198 H92 L84 150 Q80 60 128 22 Z" fill="#f4f1ea" {O}/>
<path d="M128 22 Q152 40 162 70 H94 Q104 40 128 22 Z" fill="#e8483f" {O}/>
<circle cx="128" cy="118" r="22" fill="#3d8de0" {O}/>
<path d="M118 110 Q122 102 130 100" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>
<path d="M100 90 Q96 130 100 170" fill="none" stroke="#d9d2c3" stroke-width="8" stroke-linecap="round"/>
""",
# 46 toycar: a teal toy car with round windows and big black wheels
46: """
<path d="M30 172 Q28 134 60 130 L82 88 Q90 74 108 74 H156 Q172 74 180 88 L200 130 Q228 134 228 170 V184 Q228 196 216 196 H42 Q30 196 30 184 Z" fill="#2fb3a6" {O}/>
<path d="M94 94 Q98 88 108 88 H124 V130 H78 Z" fill="#d8eef5" {L}/>
<path d="M138 88 H154 Q162 88 166 94 L182 130 H138 Z" fill="#d8eef5" {L}/>
<rect x="200" y="146" width="24" height="14" rx="5" fill="#ffd23f" {L}/>
<circle cx="80" cy="196" r="28" fill="#3a3a46" {O}/><circle cx="80" cy="196" r="10" fill="#c7d0dc"/>
<circle cx="182" cy="196" r="28" fill="#3a3a46" {O}/><circle cx="182" cy="196" r="10" fill="#c7d0dc"/>
<path d="M48 150 Q60 140 80 140" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>
""",
# 47 kite: a pink and violet diamond kite with a wavy tail of bows
47: """
<path d="M128 150 Q110 180 136 196 Q160 212 140 236" fill="none" {L}/>
<path d="M122 182 L108 172 L110 192 Z M146 206 L160 198 L158 218 Z" fill="#ffd23f" {L}/>
<path d="M128 20 L200 84 L128 160 L56 84 Z" fill="#f48fb1" {O}/>
<path d="M128 20 L200 84 L128 84 Z M128 84 L128 160 L56 84 Z" fill="#8a5cd6"/>
<path d="M128 20 L200 84 L128 160 L56 84 Z M128 20 V160 M56 84 H200" fill="none" {O}/>
<path d="M80 80 L124 38" stroke="#ffffff" stroke-opacity="0.45" stroke-width="8" stroke-linecap="round"/>
""",
# 48 robot: a grey-blue robot with an antenna, square head and chest dial
48: """
<g transform="translate(0 8)">
<path d="M128 38 V20" {O}/><circle cx="128" cy="18" r="10" fill="#e8483f" {O}/>
<rect x="66" y="38" width="124" height="82" rx="18" fill="#9fb3c8" {O}/>
<rect x="54" y="64" width="14" height="30" rx="5" fill="#6f859b" {L}/><rect x="188" y="64" width="14" height="30" rx="5" fill="#6f859b" {L}/>
<circle cx="102" cy="76" r="14" fill="#ffd23f" {L}/><circle cx="154" cy="76" r="14" fill="#ffd23f" {L}/>
<path d="M106 104 H150" fill="none" {L}/>
<rect x="80" y="128" width="96" height="76" rx="12" fill="#6f859b" {O}/>
<circle cx="128" cy="164" r="16" fill="#2fb3a6" {L}/>
<path d="M80 146 L52 176 M176 146 L204 176" fill="none" {O}/>
<path d="M100 204 V228 M156 204 V228" fill="none" {O}/>
<path d="M80 54 Q90 46 104 46" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="8" stroke-linecap="round"/>
</g>""",
# 49 lamp: a table lamp with a cream shade, lit, on a green base
49: """
<path d="M128 112 V196" stroke="#3a2418" stroke-width="18" stroke-linecap="round"/>
<path d="M128 112 V196" stroke="#c98a4b" stroke-width="8" stroke-linecap="round"/>
<path d="M80 208 Q80 192 128 192 Q176 192 176 208 V220 H80 Z" fill="#3f9a48" {O}/>
<path d="M92 30 H164 L204 118 H52 Z" fill="#fff0b3" {O}/>
<path d="M52 118 H204" fill="none" stroke="#f2b81f" stroke-width="10"/>
<path d="M52 118 H204" fill="none" {L} />
<path d="M92 46 L72 104" stroke="#ffffff" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>
<path d="M162 140 L176 150 M94 140 L80 150 M128 140 V154" fill="none" stroke="#f2b81f" stroke-width="6" stroke-linecap="round"/>
""",
# 50 banana: a curved yellow banana with brown tips
50: """
<path d="M40 96 Q60 190 150 200 Q210 204 226 170 Q196 176 160 172 Q88 160 68 84 Z" fill="#ffd23f" {O}/>
<path d="M76 108 Q104 170 170 182" fill="none" stroke="#e0aa20" stroke-width="8" stroke-linecap="round"/>
<path d="M40 96 L30 68 L58 64 L68 84 Z" fill="#8a5a2e" {O}/>
<path d="M226 170 L232 160" fill="none" {O}/>
<path d="M56 100 Q66 140 92 166" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>
""",
# 51 umbrella: an open teal umbrella with a scalloped edge and a crook handle
51: """
<path d="M128 120 V204 Q128 226 150 226 Q170 226 170 206" fill="none" stroke="#3a2418" stroke-width="18" stroke-linecap="round"/>
<path d="M128 120 V204 Q128 226 150 226 Q170 226 170 206" fill="none" stroke="#c98a4b" stroke-width="8" stroke-linecap="round"/>
<path d="M128 30 V20" {O}/>
<path d="M24 128 Q24 34 128 30 Q232 34 232 128 Q206 110 180 128 Q154 110 128 128 Q102 110 76 128 Q50 110 24 128 Z" fill="#2fb3a6" {O}/>
<path d="M128 30 Q100 70 76 128 M128 30 Q156 70 180 128" fill="none" {L}/>
<path d="M128 30 Q108 70 128 128 Q148 70 128 30 Z" fill="#ffd23f" {L}/>
<path d="M46 100 Q56 64 90 48" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>
""",
# 52 hat: a wide straw sun hat with a red band and a flower
52: """
<ellipse cx="128" cy="172" rx="104" ry="38" fill="#f2cf7e" {O}/>
<path d="M70 166 Q64 80 128 76 Q192 80 186 166 Q128 184 70 166 Z" fill="#f2cf7e" {O}/>
<path d="M72 138 Q128 154 184 138 L186 160 Q128 178 70 160 Z" fill="#e8483f" {L}/>
<circle cx="166" cy="146" r="12" fill="#fff4dc" {L}/><circle cx="166" cy="146" r="5" fill="#ffd23f"/>
<path d="M50 180 Q90 196 150 196" fill="none" stroke="#d9a94e" stroke-width="6" stroke-linecap="round"/>
<path d="M88 130 Q90 100 108 90" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="9" stroke-linecap="round"/>
""",
# 53 boot: a green rain boot with a thick sole
53: """
<path d="M70 30 H150 V150 Q200 150 214 180 Q222 200 214 210 H64 Q56 120 70 30 Z" fill="#3f9a48" {O}/>
<path d="M62 210 H216 Q222 228 208 230 H66 Q54 228 62 210 Z" fill="#5a3a22" {O}/>
<path d="M66 46 H154" fill="none" stroke="#2d7a36" stroke-width="12"/>
<path d="M70 30 H150 V46 H68 Z" fill="none" {O}/>
<path d="M86 66 Q80 130 84 196" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 54 sock: a red and white striped sock with a heel and toe
54: """
<path d="M86 30 H166 V140 L196 168 Q216 190 200 212 Q184 232 158 216 L96 168 Q82 156 86 136 Z" fill="#fff4dc" {O}/>
<clipPath id="sock"><path d="M86 30 H166 V140 L196 168 Q216 190 200 212 Q184 232 158 216 L96 168 Q82 156 86 136 Z"/></clipPath>
<g clip-path="url(#sock)" fill="#e8483f"><rect x="60" y="30" width="140" height="22"/><rect x="60" y="72" width="140" height="22"/><rect x="60" y="114" width="140" height="22"/></g>
<path d="M150 176 Q168 170 180 190 Q186 210 170 220" fill="#e8483f" {L}/>
<path d="M86 30 H166 V140 L196 168 Q216 190 200 212 Q184 232 158 216 L96 168 Q82 156 86 136 Z" fill="none" {O}/>
<path d="M100 44 V130" stroke="#ffffff" stroke-opacity="0.4" stroke-width="8" stroke-linecap="round"/>
""",
# 55 tshirt: a blue t-shirt with short sleeves and a yellow star
55: """
<path d="M96 38 Q128 58 160 38 L218 64 L200 116 L176 106 V222 H80 V106 L56 116 L38 64 Z" fill="#3d8de0" {O}/>
<path d="M96 38 Q128 70 160 38" fill="none" {L}/>
<path d="M128 118 L138 140 L162 142 L144 158 L150 182 L128 170 L106 182 L112 158 L94 142 L118 140 Z" fill="#ffd23f" {L}/>
<path d="M92 120 V200" stroke="#ffffff" stroke-opacity="0.4" stroke-width="9" stroke-linecap="round"/>
""",
# 56 cactus: a green cactus with two arms in a terracotta pot
56: """
<path d="M108 170 V60 Q108 36 128 36 Q148 36 148 60 V170 Z" fill="#5cb85c" {O}/>
<path d="M108 128 H82 Q64 128 64 108 V86 Q64 74 74 74 Q84 74 84 86 V108 H108" fill="#5cb85c" {O}/>
<path d="M148 112 H172 Q190 112 190 92 V74 Q190 62 180 62 Q170 62 170 74 V92 H148" fill="#5cb85c" {O}/>
<path d="M128 50 V160" fill="none" stroke="#3f9a48" stroke-width="5"/>
<path d="M118 70 l-6 -4 M138 90 l6 -4 M118 110 l-6 -4 M138 134 l6 -4" stroke="#3a2418" stroke-width="3" stroke-linecap="round"/>
<path d="M70 160 H186 L174 228 H82 Z" fill="#d9743a" {O}/>
<path d="M64 160 H192 V182 H64 Z" fill="#c45e2a" {O}/>
<circle cx="128" cy="34" r="9" fill="#f48fb1" {L}/>
""",
# 57 flower: a pink daisy on a stem with two leaves, no pot
57: """
<path d="M128 120 Q120 180 128 230" fill="none" stroke="#3a2418" stroke-width="16" stroke-linecap="round"/>
<path d="M128 120 Q120 180 128 230" fill="none" stroke="#3f9a48" stroke-width="7" stroke-linecap="round"/>
<path d="M124 196 Q90 160 56 178 Q86 210 124 196 Z" fill="#5cb85c" {O}/>
<path d="M128 176 Q164 140 198 156 Q166 190 128 176 Z" fill="#5cb85c" {O}/>
<g fill="#f48fb1" {O}>
<ellipse cx="128" cy="46" rx="20" ry="30"/><ellipse cx="128" cy="118" rx="20" ry="30"/>
<ellipse cx="92" cy="82" rx="30" ry="20"/><ellipse cx="164" cy="82" rx="30" ry="20"/>
<ellipse cx="102" cy="56" rx="18" ry="26" transform="rotate(-45 102 56)"/><ellipse cx="154" cy="56" rx="18" ry="26" transform="rotate(45 154 56)"/>
<ellipse cx="102" cy="108" rx="18" ry="26" transform="rotate(45 102 108)"/><ellipse cx="154" cy="108" rx="18" ry="26" transform="rotate(-45 154 108)"/>
</g>
<circle cx="128" cy="82" r="22" fill="#ffd23f" {O}/>
<circle cx="120" cy="74" r="6" fill="#ffffff" opacity="0.6"/>
""",
# 58 key: a steel key lying flat, a round bow with a red tag
58: """
<path d="M112 128 H216 V150 H200 V168 H184 V150 H170 V162 H156 V150 H112 Z" fill="#b8c4d2" {O}/>
<circle cx="82" cy="134" r="48" fill="#b8c4d2" {O}/>
<circle cx="82" cy="134" r="18" fill="#fff4dc" {L}/>
<path d="M48 106 L28 70 L58 56 L68 94" fill="#e8483f" {O}/>
<path d="M52 120 Q58 100 76 94 M124 134 H200" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>
""",
# 59 padlock: a red padlock body with a steel shackle and keyhole
59: """
<path d="M82 118 V86 Q82 38 128 38 Q174 38 174 86 V118" fill="none" stroke="#3a2418" stroke-width="32" stroke-linecap="round"/>
<path d="M82 118 V86 Q82 38 128 38 Q174 38 174 86 V118" fill="none" stroke="#b8c4d2" stroke-width="18" stroke-linecap="round"/>
<rect x="50" y="110" width="156" height="118" rx="22" fill="#e8483f" {O}/>
<path d="M128 150 m-14 0 a14 14 0 1 1 20 12 L140 196 H116 L122 162 a14 14 0 0 1 -8 -12 Z" fill="#3a2418"/>
<path d="M70 132 V204" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>
""",
# 60 lightbulb: a glowing yellow bulb with a grey screw base
60: """
<path d="M100 168 Q98 140 80 120 Q56 94 62 66 Q72 22 128 20 Q184 22 194 66 Q200 94 176 120 Q158 140 156 168 Z" fill="#fff07a" {O}/>
<path d="M112 166 L112 120 L100 96 M144 166 L144 120 L156 96 M100 96 Q128 112 156 96" fill="none" stroke="#e0a820" stroke-width="5" stroke-linecap="round"/>
<path d="M98 168 H158 V212 Q158 222 148 222 H108 Q98 222 98 212 Z" fill="#a9b4c2" {O}/>
<path d="M98 184 H158 M98 200 H158" fill="none" {L}/>
<path d="M116 222 H140 V234 H116 Z" fill="#3a2418"/>
<path d="M84 84 Q88 50 118 40" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="11" stroke-linecap="round"/>
""",
# 61 bell: a silver shop counter bell on a dark wooden base
61: """
<path d="M128 70 V50" {O}/>
<rect x="114" y="36" width="28" height="16" rx="6" fill="#3a2418" {O}/>
<path d="M46 184 Q46 70 128 70 Q210 70 210 184 Z" fill="#c7d0dc" {O}/>
<path d="M180 120 Q196 150 194 178" fill="none" stroke="#8f9bab" stroke-width="12" stroke-linecap="round"/>
<rect x="30" y="180" width="196" height="34" rx="10" fill="#7a4a26" {O}/>
<path d="M70 150 Q74 104 112 88" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="12" stroke-linecap="round"/>
""",
# 62 fish: a blue fish facing left with stripes and a forked tail
62: """
<path d="M176 128 L228 84 Q218 128 228 172 Z" fill="#2a66aa" {O}/>
<path d="M110 84 Q128 50 160 70 Q150 80 148 92 Z" fill="#2a66aa" {O}/>
<path d="M28 128 Q64 66 130 70 Q176 74 196 128 Q176 182 130 186 Q64 190 28 128 Z" fill="#3d8de0" {O}/>
<path d="M120 80 Q104 128 120 176 M150 86 Q136 128 150 172" fill="none" stroke="#ffd23f" stroke-width="10" stroke-linecap="round"/>
<circle cx="66" cy="118" r="10" fill="#ffffff" {L}/><circle cx="64" cy="118" r="4" fill="#3a2418"/>
<path d="M38 136 Q48 142 58 140" fill="none" {L}/>
<path d="M80 92 Q100 80 118 80" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>
""",
# 175 egg: a speckled brown egg in a red egg cup
175: """
<path d="M128 26 Q184 28 190 112 Q192 160 128 164 Q64 160 66 112 Q72 28 128 26 Z" fill="#f3e2c4" {O}/>
<g fill="#c9a77c"><circle cx="110" cy="70" r="4"/><circle cx="152" cy="84" r="4"/><circle cx="132" cy="110" r="4"/><circle cx="96" cy="118" r="3"/><circle cx="166" cy="124" r="3"/></g>
<path d="M84 96 Q88 58 112 44" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="10" stroke-linecap="round"/>
<path d="M60 126 H196 Q196 180 150 184 V204 H176 Q190 204 190 218 V228 H66 V218 Q66 204 80 204 H106 V184 Q60 180 60 126 Z" fill="#e8483f" {O}/>
<path d="M78 140 Q82 164 102 172" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="8" stroke-linecap="round"/>
""",
# 179 cheese: a wedge of cheese with round holes
179: """
<path d="M30 132 L170 60 L226 112 L226 206 L30 206 Z" fill="#f7c542" {O}/>
<path d="M30 132 L170 60 L226 112 Z" fill="#ffe27a" {O}/>
<path d="M30 132 H226" fill="none" {L}/>
<g fill="#d99a1e" {L}><circle cx="70" cy="168" r="14"/><circle cx="130" cy="180" r="10"/><circle cx="180" cy="156" r="16"/><circle cx="116" cy="150" r="7"/><circle cx="204" cy="194" r="7"/></g>
<ellipse cx="150" cy="100" rx="12" ry="5" fill="#e8b320"/>
<path d="M40 150 V190" stroke="#ffffff" stroke-opacity="0.45" stroke-width="8" stroke-linecap="round"/>
""",
}
