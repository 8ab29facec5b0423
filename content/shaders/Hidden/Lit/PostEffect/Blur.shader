<!-- A bell-shaped blur in two passes: up and down, then across. -->
<Shader>
  <Shared>
    uniform float _BlurSize;

    // A bell of three strides to either side. Up to a stride of ten pixels its points lie no more than a pixel apart, as wider
    // gaps would print copies of every edge.
    vec4 Bell(vec2 point, vec2 direction)
    {
        int points = int(clamp(ceil(3.0 * _BlurSize), 3.0, 32.0));
        float spacing = 3.0 / float(points);
        vec2 step = direction * _BlurSize * spacing * _MainTex_Texel;
        vec4 sum = texture(_MainTex, point);
        float total = 1.0;
        for (int i = 1; i &lt;= points; i++)
        {
            float weight = exp(-pow(float(i) * spacing, 2.0) / 4.5);
            sum += weight * (texture(_MainTex, point + step * float(i)) + texture(_MainTex, point - step * float(i)));
            total += 2.0 * weight;
        }
        return sum / total;
    }
  </Shared>
  <Pass>
    <Fragment>void main() { Pixel = Bell(uv, vec2(0, 1)); }</Fragment>
  </Pass>
  <Pass>
    <Fragment>void main() { Pixel = Bell(uv, vec2(1, 0)); }</Fragment>
  </Pass>
</Shader>
