<!-- A bell-shaped blur in two passes: up and down, then across. -->
<Shader>
  <Shared>
    uniform float _BlurSize;

    vec4 Bell(vec2 point, vec2 direction)
    {
        const float Weights[4] = float[](0.2706, 0.2167, 0.1113, 0.0367);
        vec2 stride = direction * _BlurSize * _MainTex_Texel;
        vec4 sum = Weights[0] * texture(_MainTex, point);
        for (int i = 1; i != 4; i++)
            sum += Weights[i] * (texture(_MainTex, point + stride * i) + texture(_MainTex, point - stride * i));
        return sum;
    }
  </Shared>
  <Pass>
    <Fragment>void main() { Pixel = Bell(uv, vec2(0, 1)); }</Fragment>
  </Pass>
  <Pass>
    <Fragment>void main() { Pixel = Bell(uv, vec2(1, 0)); }</Fragment>
  </Pass>
</Shader>
